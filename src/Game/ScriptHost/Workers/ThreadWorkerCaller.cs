namespace Tovik;

/// <summary>Ticks the main side of every worker in each fixed step, from a node that outlives the scenes.</summary>
public sealed class ThreadWorkerCaller : Behaviour
{
    private static readonly WorkerSet Workers = new();
    private static ThreadWorkerCaller? instance;

    public static void Register(ThreadWorker? worker)
    {
        if (Workers.Add(worker)) TryCreateCaller();
    }

    public static void Unregister(ThreadWorker worker) => Workers.Remove(worker);

    public static void TryCreateCaller()
    {
        if (instance.IsAlive()) return;

        var node = new Node(nameof(ThreadWorkerCaller));
        node.KeepAcrossScenes();
        node.AddComponent<ThreadWorkerCaller>();
    }

    protected override void Wake()
    {
        if (instance.IsAlive()) DestroyImmediate();
        else instance = this;
    }

    protected override void FixedUpdate() => Workers.Tick();

    // The game may start again in this process, and a worker must not outlive its engine.
    protected override void OnQuit() => Workers.DisposeAll();
}

/// <summary>The caller for workers that run without a game; whoever registers one calls the update.</summary>
public static class ThreadWorkerEditorCaller
{
    private static readonly WorkerSet Workers = new();

    public static void Register(ThreadWorker? worker) => Workers.Add(worker);

    public static void Unregister(ThreadWorker worker) => Workers.Remove(worker);

    public static void Update() => Workers.Tick();

    public static void Dispose(object? sender, EventArgs? e) => Workers.DisposeAll();
}

/// <summary>Workers to tick. A handler may make or dispose workers during the walk, and on any thread.</summary>
internal sealed class WorkerSet
{
    private readonly Lock locker = new();

    // Replaced, never changed.
    private volatile ThreadWorker[] workers = [];

    public bool Add(ThreadWorker? worker)
    {
        if (worker is not { Disposed: false }) return false;

        lock (locker) workers = [.. workers.Union([worker])];
        return true;
    }

    public void Remove(ThreadWorker worker)
    {
        lock (locker) workers = Array.FindAll(workers, other => other != worker);
    }

    public void Tick()
    {
        foreach (var worker in workers) worker.Tick();
    }

    public void DisposeAll()
    {
        foreach (var worker in workers)
        {
            Remove(worker);
            worker.Dispose();
        }
    }
}
