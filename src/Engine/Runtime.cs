namespace Plenk.Engine;

/// <summary>
/// The running engine: one per process, on the thread that made it. A window or a test steps it frame by frame, and
/// disposing it is the orderly quit.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? current;

    private readonly List<EngineSystem> systems = [];
    private readonly SynchronizationContext? outerContext = SynchronizationContext.Current;
    private double fixedTime;

    public Runtime(Platform platform)
    {
        if (current is not null) throw new InvalidOperationException("The engine is already running.");

        current = this;
        ThreadId = Environment.CurrentManagedThreadId;
        Platform = platform;
        ComponentTypes.ListAhead(platform.ComponentAssemblies); // while the window opens
        Clock.Source = platform.Clock;
        Time.Reset();
        Display.Reset();
        System<UiSystem>();
        SynchronizationContext.SetSynchronizationContext(Scheduler);
    }

    public static Runtime Current => current ?? throw new InvalidOperationException("The engine is not running.");

    public static bool IsRunning => current is not null;

    /// <summary>The managed id of the frame thread.</summary>
    public static int ThreadId { get; private set; }

    public Platform Platform { get; }

    /// <summary>Whether the game is in the background. Setting it tells the behaviours.</summary>
    public bool IsPaused
    {
        get;
        set
        {
            if (field == value) return;

            field = value;
            Broadcast(value ? Hook.Pause : Hook.Resume);
        }
    }

    /// <summary>Whether the game is in front of the player, active window or not. Behaviours are told.</summary>
    public bool HasFocus
    {
        get;
        set
        {
            if (field == value) return;

            field = value;
            Broadcast(value ? Hook.Focus : Hook.Blur);
        }
    } = true;

    /// <summary>What the game has asked of whoever steps it.</summary>
    public ExitRequest ExitRequest { get; set; }

    internal Lifecycle Lifecycle { get; } = new();

    internal SceneSet SceneSet { get; } = new();

    internal FrameScheduler Scheduler { get; } = new();

    /// <summary>This runtime's one instance of a system, made on first use.</summary>
    public T System<T>()
        where T : EngineSystem, new()
    {
        if (Slot<T>.Owner == this) return Slot<T>.Instance!;

        var system = new T();
        (Slot<T>.Owner, Slot<T>.Instance) = (this, system);
        systems.Add(system);
        return system;
    }

    /// <summary>Runs one frame that took the given real time. Drawing it is up to the caller.</summary>
    public void Step(float seconds)
    {
        SynchronizationContext.SetSynchronizationContext(Scheduler);
        Time.Advance(seconds);
        Time.IsInFrame = true;
        try
        {
            RunFrame();
        }
        finally
        {
            Time.IsInFrame = false;
        }
    }

    private void RunFrame()
    {
        RunSystems(static system => system.BeginFrame());
        Lifecycle.RunStarts();

        for (; fixedTime + Time.FixedDelta <= Time.Now; fixedTime += Time.FixedDelta)
        {
            Lifecycle.FixedUpdate.Run();
            RunSystems(static system => system.FixedStep());
        }

        Scheduler.Resume();
        Lifecycle.RunStarts();
        Lifecycle.Update.Run();
        Lifecycle.RunStarts();
        RunSystems(static system => system.AfterUpdate());
        Lifecycle.LateUpdate.Run();

        Lifecycle.DestroyDue();
        Guard(SceneSet, static scenes => scenes.ApplyReplacement());
        Lifecycle.RunStarts();
        RunSystems(static system => system.AfterLateUpdate());
    }

    /// <summary>In place of a frame, in the background: takes only what other threads have posted.</summary>
    public void Idle() => Scheduler.RunPosted();

    public void Dispose()
    {
        if (current != this) return;

        Broadcast(Hook.Quit);
        SceneSet.CloseAll();
        SceneSet.Persistent.DestroyAll();
        SceneSet.CloseAll(); // whatever the last destroy hooks made
        RunSystems(static system => system.Shutdown());
        SynchronizationContext.SetSynchronizationContext(outerContext);
        Clock.Source = TimeProvider.System;
        current = null;
    }

    private static void Guard<T>(T target, Action<T> step)
    {
        try
        {
            step(target);
        }
        catch (Exception failure)
        {
            LogConsole.Error(failure);
        }
    }

    private void RunSystems(Action<EngineSystem> step)
    {
        for (var i = 0; i < systems.Count; i++) Guard(systems[i], step);
    }

    private void Broadcast(Hook hook)
    {
        SynchronizationContext.SetSynchronizationContext(Scheduler);
        foreach (var behaviour in Scenes.FindAll<Behaviour>().ToList())
        {
            if (behaviour.IsActiveAndEnabled) behaviour.Call(hook);
        }
    }

    private static class Slot<T>
    {
        public static Runtime? Owner;
        public static T? Instance;
    }
}

/// <summary>Whether the game wants to go on running.</summary>
public enum ExitRequest
{
    None,
    Quit,
    Restart,
}
