namespace SorvelSDKNS;

/// <summary>Runs work from any thread in its next update, in order of arrival. The first scene places it.</summary>
public sealed class MainThreadDispatcher : Singleton<MainThreadDispatcher, True>
{
    private readonly Queue<Action> queue = [];
    private readonly Lock gate = new();

    public static void Enqueue(Action work)
    {
        // It cannot be created here: only the frame thread may touch the scene.
        if (IsInstanceNull) throw new InvalidOperationException($"The scene has no {nameof(MainThreadDispatcher)}.");

        var dispatcher = Instance;
        lock (dispatcher.gate) dispatcher.queue.Enqueue(work);
    }

    protected override void Update()
    {
        lock (gate)
        {
            while (queue.TryDequeue(out var work))
            {
                try
                {
                    work();
                }
                catch (Exception failure)
                {
                    LogConsole.Error(failure);
                }
            }
        }
    }
}
