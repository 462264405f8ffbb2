namespace Plenk.Engine;

/// <summary>
/// Steps the animators after every update and before every late update: only those that move, since most of a screen's
/// stand at rest in most frames.
/// </summary>
internal sealed class AnimatorSystem : EngineSystem
{
    private readonly List<Animator> awake = [];
    private readonly List<Animator> due = [];

    public void Wake(Animator animator)
    {
        if (animator.IsAwake) return;

        animator.IsAwake = true;
        awake.Add(animator);
    }

    public void Sleep(Animator animator)
    {
        if (!animator.IsAwake) return;

        animator.IsAwake = false;
        awake.Remove(animator);
    }

    protected internal override void AfterUpdate()
    {
        // A copy, since the end of a clip may show, hide or destroy any of them.
        due.Clear();
        due.AddRange(awake);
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

        awake.RemoveAll(static animator =>
        {
            if (!animator.IsAtRest) return false;

            animator.IsAwake = false;
            return true;
        });
    }
}
