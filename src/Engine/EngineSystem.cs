namespace Plenk.Engine;

/// <summary>A part of the engine with state and a place in the frame; see <see cref="Runtime.System"/>.</summary>
public abstract class EngineSystem
{
    /// <summary>Before any behaviour runs: the place to take input.</summary>
    protected internal virtual void BeginFrame()
    {
    }

    /// <summary>After the behaviours' fixed step.</summary>
    protected internal virtual void FixedStep()
    {
    }

    /// <summary>Between the update and the late update: the place to animate.</summary>
    protected internal virtual void AfterUpdate()
    {
    }

    /// <summary>Last in the frame, when all that will be drawn exists: the place to lay out.</summary>
    protected internal virtual void AfterLateUpdate()
    {
    }

    /// <summary>After every scene object has been destroyed.</summary>
    protected internal virtual void Shutdown()
    {
    }
}
