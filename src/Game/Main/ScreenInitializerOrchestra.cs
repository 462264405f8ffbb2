namespace Vorlane;

/// <summary>The records that scripts set the main scene up with. It handles none of them itself.</summary>
public sealed class ScreenInitializerOrchestra : Orchestra
{
    /// <summary>What the main scene opens with.</summary>
    public enum StartingStateType
    {
        None,
    }

    /// <summary>Sets the battle up.</summary>
    public record struct InitializeRpg(FormulaValuesMaster FormulaValues, UserStats UserStats) : ICmd;

    /// <summary>For scripts to publish and handle.</summary>
    public record struct Init : ICmd;

    /// <summary>For scripts to cache and read.</summary>
    public record struct StartingState(StartingStateType Type) : IMData;
}
