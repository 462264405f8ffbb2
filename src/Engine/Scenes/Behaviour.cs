namespace Plenk.Engine;

/// <summary>A component that the frame loop calls. A hook that throws is logged, and the frame goes on.</summary>
public abstract class Behaviour : Component
{
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (Node is not null) Refresh();
        }
    } = true;

    /// <summary>True from its enable hook to its disable hook.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal bool HasStarted { get; private set; }

    /// <summary>The per-frame lists that hold it at present.</summary>
    internal FrameHooks ListedIn { get; set; }

    /// <summary>False while a content file or a clone is still filling its members.</summary>
    private protected bool HasWoken { get; private set; }

    /// <summary>Once, when its node is first active, enabled or not. Its scene-set members are filled.</summary>
    protected virtual void Wake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, after all that was created with it has woken, and before it is first updated or drawn.</summary>
    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Only for a behaviour that has woken.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>The game has gone to the background, or has come back.</summary>
    protected virtual void OnPause(bool paused)
    {
    }

    protected virtual void OnFocus(bool focused)
    {
    }

    /// <summary>An orderly quit has begun; nothing has been destroyed yet.</summary>
    protected virtual void OnQuit()
    {
    }

    internal sealed override void Refresh()
    {
        if (!HasWoken && Node.ActiveInHierarchy && !IsDying)
        {
            HasWoken = true;
            Call(Hook.Wake);
        }

        var shouldRun = HasWoken && Enabled && Node.ActiveInHierarchy && !IsDying;
        if (shouldRun == IsActiveAndEnabled) return;

        IsActiveAndEnabled = shouldRun;
        if (shouldRun) Runtime.Current.Lifecycle.Admit(this);
        Call(shouldRun ? Hook.Enable : Hook.Disable);
    }

    internal sealed override void RunDestroyHook()
    {
        if (HasWoken) Call(Hook.Destroy);
    }

    internal void Call(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Wake: Wake(); break;
                case Hook.Enable: OnEnable(); break;
                case Hook.Start: HasStarted = true; Start(); break;
                case Hook.FixedUpdate: FixedUpdate(); break;
                case Hook.Update: Update(); break;
                case Hook.LateUpdate: LateUpdate(); break;
                case Hook.Disable: OnDisable(); break;
                case Hook.Destroy: OnDestroy(); break;
                case Hook.Pause or Hook.Resume: OnPause(hook == Hook.Pause); break;
                case Hook.Focus or Hook.Blur: OnFocus(hook == Hook.Focus); break;
                case Hook.Quit: OnQuit(); break;
            }
        }
        catch (Exception failure)
        {
            LogConsole.Error($"{hook} of {this} failed: {failure}");
        }
    }
}
