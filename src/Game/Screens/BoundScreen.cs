namespace Vorlane;

/// <summary>A view that names its script module and holds the controls that the module drives.</summary>
public abstract class BoundScreen(string module) : DivaveBehaviour
{
    public sealed override string ScriptModule => module;

    public override void OnBind() => Bind(module);
}
