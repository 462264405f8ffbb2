namespace Vorlane.TestCenter;

/// <summary>The points at which play tests would run. A player's game runs none, so both calls do nothing.</summary>
public static class PlayTester
{
    public static void Execute(PlayTestTiming playTestTiming)
    {
    }

    public static void ExecuteObjectOnce<T>(T testObject)
    {
    }
}

/// <summary>The runner of unit tests, which has no members in a player's game: they are called directly.</summary>
public static class UnitTester;
