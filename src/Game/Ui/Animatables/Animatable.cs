namespace Vorlane.UI;

/// <summary>One step of an interface animation. By itself it is an empty step.</summary>
public class Animatable : Behaviour
{
    public virtual Task Play(CancellationToken cancel) => Task.CompletedTask;
}
