namespace Plenk.Engine;

/// <summary>Steps the animators after every update and before every late update.</summary>
internal sealed class AnimatorSystem : EngineSystem
{
    private readonly List<Animator> enabled = [];
    private readonly List<Animator> due = [];

    public void Add(Animator animator) => enabled.Add(animator);

    public void Remove(Animator animator) => enabled.Remove(animator);

    protected internal override void AfterUpdate()
    {
        // A copy, since the end of a clip may show, hide or destroy any of them.
        due.Clear();
        due.AddRange(enabled);
        foreach (var animator in due)
        {
            try
            {
                if (animator.IsActiveAndEnabled) animator.Step();
            }
            catch (Exception failure)
            {
                LogConsole.Error($"{animator} failed: {failure}");
            }
        }
    }
}
