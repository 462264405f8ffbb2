using Vorlane;

/// <summary>
/// A seeded stream that borrows the global generator without disturbing it. Drawing changes the value, so a copy,
/// and with it a readonly field, does not advance the original.
/// </summary>
public struct RandomObject
{
    private RandomState state;

    public RandomObject(int seed) => SetSeed(seed);

    public void SetSeed(int seed)
    {
        using var scope = new RandomStateScope(state);
        GlobalRandom.Seed(seed);
        state = GlobalRandom.State;
    }

    public int Range(int min, int max) => Draw(() => FastRandom.Range(min, max));

    public float Range(float min, float max) => Draw(() => FastRandom.Range(min, max));

    public int RangeInclusive(int min, int max) => Draw(() => FastRandom.RangeInclusive(min, max));

    public float Value() => Draw(FastRandom.Value);

    private T Draw<T>(Func<T> draw)
    {
        using var scope = new RandomStateScope(state);
        var result = draw();
        state = GlobalRandom.State;
        return result;
    }

    /// <summary>Installs a state in the global generator until it is disposed.</summary>
    public sealed class RandomStateScope : IDisposable
    {
        private readonly RandomState originalState = GlobalRandom.State;

        public RandomStateScope(RandomState state) => GlobalRandom.State = state;

        public void Dispose() => GlobalRandom.State = originalState;
    }
}
