/*
 * Runs a script environment on a background thread beside the main thread, which makes the worker
 * with Create. Run starts Work, which builds the environment on the new thread, loads the start
 * module and repeats Cycle with a 5 ms wait between, until Dispose or an error that Attempt lets
 * through ends it. Tick is the main thread's half. The two meet in the event queues, the volatile
 * state fields and the one syncing slot of AcquireSyncing and ReleaseSyncing.
 */
using System.Diagnostics;

namespace Tovik;

/// <summary>A script environment on a thread of its own, which trades events with the main thread.</summary>
public sealed partial class ThreadWorker : Multiple<ThreadWorker>, IDisposable
{
    public const int THREAD_LOCK_TIMEOUT = 1000;
    public const int THREAD_SLEEP = 5;

    private readonly RWLocker locker = new(THREAD_LOCK_TIMEOUT);
    private readonly ThreadSyncr syncr;
    /// <summary>
    /// Filled by ChainOver before the thread starts, then read only on the main thread, so it needs
    /// no lock.
    /// </summary>
    private readonly List<ISyncProcess> syncProcesses = [];

    // In place of Thread.Interrupt, which would also strike in any lock that the teardown takes.
    private readonly ManualResetEventSlim interrupted = new();

    private volatile ScriptEnvironment? env;
    private volatile Thread? thread;
    private volatile bool running;
    private volatile bool initialized;
    /// <summary>
    /// Read and written only under the locker; one slot serves both directions of ThreadSyncr and
    /// the module loads.
    /// </summary>
    private bool syncing;
    private int disposed;

    private ThreadWorker() => syncr = new ThreadSyncr(this);

    public static int MAIN_THREAD_ID => Runtime.ThreadId;

    public static bool RealThread => false;

    /// <summary>Whether the start module has run.</summary>
    public bool IsInitialized => initialized;

    public bool Disposed => Volatile.Read(ref disposed) != 0;

    /// <summary>
    /// A null env counts as dead only after initialization: module loads during the start already
    /// need AcquireSyncing, which demands a live worker.
    /// </summary>
    public bool IsAlive => !Disposed && running && thread is { IsAlive: true } && (!initialized || env is not null);

    public int ThreadId { get; private set; }

    public ScriptEnvironment? Env => env;

    public MixerLoader? Loader { get; private set; }

    public ThreadOptions Options { get; private set; }

    /// <summary>The channel for calls that wait for their answer.</summary>
    public ThreadSyncr Syncr => !IsAlive ? throw new ThreadStateException("ThreadWorker is not alive.")
        : initialized ? syncr
        : throw ThreadSyncr.Initializing();

    public static ThreadWorker Create(IScriptLoader loader, ThreadOptions options = default)
    {
        ArgumentNullException.ThrowIfNull(loader);
        if (options.isEditor || !Runtime.IsRunning) throw new InvalidOperationException("environment not supported");
        VerifyThread(isMainThread: true, throwError: true);
        Settings.Load(); // the worker's thread cannot, and would log every level

        var worker = new ThreadWorker { Options = options };
        worker.Loader = worker.ChainOver(loader);
        worker.Init();
        ThreadWorkerCaller.Register(worker);
        if (!string.IsNullOrEmpty(options.filepath)) worker.Run(options.filepath);
        return worker;
    }

    public static bool VerifyThread(bool isMainThread, bool throwError = true)
    {
        // Compares twice, from the left: on a worker's thread with isMainThread false, the ids
        // differ, and false == false gives true.
        if (Environment.CurrentManagedThreadId == MAIN_THREAD_ID == isMainThread) return true;

        return throwError
            ? throw new ThreadStateException($"Only {(isMainThread ? "the main" : "a worker's")} thread may do this.")
            : false;
    }

    /// <summary>Starts the thread. A worker runs at most once.</summary>
    public void Run(string filepath)
    {
        ObjectDisposedException.ThrowIf(Disposed, this);
        if (env is not null || thread is not null || running) throw new InvalidOperationException("Thread is running");

        var loader = Loader ?? throw new InvalidOperationException("Thread cannot work, loader instance required.");
        // This and the thread field are set before Start, because the new thread reads both
        // through IsAlive and would otherwise leave its loop at once.
        running = true;
        thread = new Thread(() => Work(loader, filepath)) { IsBackground = true, Name = nameof(ThreadWorker) };
        thread.Start();
    }

    /// <summary>The main side's share of one cycle.</summary>
    public void Tick()
    {
        VerifyThread(isMainThread: true);
        if (!IsAlive) return;

        ResolveMainThreadMessages();
        ProcessAsyncing();
    }

    public override void Release()
    {
        base.Release();
        Dispose();
    }

    public void Dispose()
    {
        // Only the first call gets 0 back. The flag is raised first, so that what Work throws from
        // here on counts as an abort.
        if (Interlocked.Exchange(ref disposed, 1) != 0) return;

        (env, running, MainThreadHandler, ChildThreadHandler) = (null, false, null, null);
        interrupted.Set();
        // A worker that disposes itself must not wait for its own end. Other threads wait up to
        // 1000 ms, then log and go on.
        if (thread is { } stopping && stopping != Thread.CurrentThread && !stopping.Join(THREAD_LOCK_TIMEOUT))
            Logger.LogError(Status("red", "Stop Timeout"));
        thread = null;
        ThreadWorkerCaller.Unregister(this);
    }

    /// <summary>Takes the one slot for blocking calls; while it is taken, answers the other side's call.</summary>
    public bool AcquireSyncing(bool threadSleep = true)
    {
        var waited = Stopwatch.StartNew();
        while (IsAlive && waited.ElapsedMilliseconds <= THREAD_LOCK_TIMEOUT)
        {
            // Tests and takes the slot under one write lock: the assignment yields true when the
            // slot was free, and a taken slot stops at false.
            if (locker.Write(() => !syncing && (syncing = true))) return true;

            // The slot's holder may be waiting for this very thread. Without an answer from here,
            // two sides calling each other at once would block until the timeout.
            ProcessAsyncing();
            if (threadSleep) Thread.Sleep(THREAD_SLEEP);
        }

        return false;
    }

    public void ReleaseSyncing()
    {
        // Once the worker is dead the slot can stay taken, since AcquireSyncing then gives it to
        // nobody.
        if (IsAlive) locker.Write(() => syncing = false);
    }

    /// <summary>Answers what the other side is waiting for.</summary>
    public void ProcessAsyncing()
    {
        if (!VerifyThread(isMainThread: true, throwError: false))
        {
            syncr.ProcessChildThreadMessages();
            return;
        }

        syncr.ProcessMainThreadMessages();
        foreach (var process in syncProcesses) process.Process();
    }

    private MixerLoader ChainOver(IScriptLoader loader)
    {
        var chain = loader is MixerLoader other ? new MixerLoader(other) : new MixerLoader();
        if (loader is not MixerLoader) chain.AddLoader(loader);
        chain.RemoveLoader<BuiltInLoader>();

        var forwarder = new ThreadLoader(this, JsEnvExtension.CreateBuiltInLoader());
        chain.AddLoader(forwarder, int.MaxValue, BuiltInLoader.Owns);
        // Without this entry ProcessAsyncing would not answer the forwarder, and the worker's
        // first built-in load would wait as long as the worker lives.
        syncProcesses.Add(forwarder);
        return chain;
    }

    private void Work(MixerLoader loader, string filepath)
    {
        ThreadId = Environment.CurrentManagedThreadId;
        ScriptEnvironment? own = null;
        var hasFramework = false;
        try
        {
            Logger.Log(Status("green", "Executing"));
            // Dispose may set env to null at any moment; own keeps the environment for the loop's
            // check and for the teardown.
            env = own = new ScriptEnvironment(loader);
            own.TryAutoUsing();
            own.TryAutoInterfaceBridge();
            own.RequireTovikModules();
            hasFramework = true;
            own.BindTovikThreadWorker(this);
            own.SupportCommonJS();
            Attempt(() => own.Load(filepath));
            // Reached even after a failed start module, if Attempt only logged it. Until then,
            // blocking calls through ThreadSyncr are refused.
            initialized = true;
            Logger.Log(Status("green", "Started"));

            var cycle = () => Cycle(own);
            while (env == own && IsAlive)
            {
                Attempt(cycle);
                // Returns true as soon as Dispose signals; the throw then ends in the abort
                // branch.
                if (interrupted.Wait(THREAD_SLEEP)) throw new ThreadInterruptedException();
            }
        }
        catch (Exception) when (Disposed)
        {
            Logger.Log(Status("red", "Abort"));
        }
        catch (Exception failure)
        {
            LogFailure(failure);
        }

        (env, running) = (null, false);
        // Shutdown is used only once RequireTovikModules has returned. An environment that failed
        // earlier is just disposed, and own is null if its constructor threw.
        if (hasFramework) own!.Shutdown();
        else own?.Dispose();
        Logger.Log(Status("red", "Stoped"));
    }

    private void Cycle(ScriptEnvironment own)
    {
        // If a step throws, the later ones are skipped and their queues keep their entries for the
        // next cycle.
        own.Tick();
        ResolveChildThreadMessages();
        syncr.ProcessChildThreadMessages();
        EvaluateChunks(own);
    }

    /// <summary>
    /// With stopOnError, or once disposed, the failure passes on to Work and ends the loop;
    /// otherwise it is logged and the worker goes on.
    /// </summary>
    private void Attempt(Action step)
    {
        try
        {
            step();
        }
        catch (Exception failure) when (!Options.stopOnError && !Disposed)
        {
            LogFailure(failure);
        }
    }

    private void LogFailure(Exception failure) => Logger.LogError($"{Status("red", "Exception")}\n{failure}");

    private string Status(string color, string state) =>
        $"<b>Tovik.{nameof(ThreadWorker)}({ThreadId}): <color={color}>{state}</color></b>";
}
