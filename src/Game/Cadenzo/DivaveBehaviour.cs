namespace Vorlane;

/// <summary>A view whose logic is a script module: bound when it starts, and told of its life through hooks.</summary>
public abstract class DivaveBehaviour : Behaviour
{
    public Action? TsStart;
    public Action? TsOnEnable;
    public Action<float>? TsUpdate;
    public Action? TsOnDestroy;

    /// <summary>Leaves it to the view's owner to call <see cref="OnBind"/>.</summary>
    public bool ManualBind { get; set; }

    /// <summary>The module that the view binds, if it is always the same: the content check looks for it.</summary>
    public virtual string? ScriptModule => null;

    /// <summary>Calls <see cref="Bind"/> with the view's module.</summary>
    public abstract void OnBind();

    /// <summary>Runs the module's "Bind" export with this view.</summary>
    public void Bind(string file) => TsManager.Instance.ExecuteBind(file, this);

    protected override void Start()
    {
        if (!ManualBind) OnBind();
        TsStart?.Invoke();
    }

    protected override void OnEnable() => TsOnEnable?.Invoke();

    protected override void Update() => TsUpdate?.Invoke(Time.Delta);

    protected override void OnDestroy()
    {
        if (!TsManager.IsInstanceNull && TsManager.Instance.EnvAvailable) TsOnDestroy?.Invoke();
    }
}
