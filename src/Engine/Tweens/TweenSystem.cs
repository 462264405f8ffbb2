/*
 * Advances the running tweens after the updates and, in the same pass, drops nested and ended ones
 * by moving the others forward in order. A tween that throws is logged and killed, and the rest go
 * on.
 */
namespace Plenk.Engine;

/// <summary>Moves the running tweens once a frame, from the frame after their making.</summary>
internal sealed class TweenSystem : EngineSystem
{
    private readonly List<(Tween Tween, long MadeInFrame)> running = [];

    public void Add(Tween tween) => running.Add((tween, Time.FrameCount));

    protected internal override void AfterUpdate()
    {
        // Callbacks may add tweens during the loop; those lie past this count and survive the
        // RemoveRange.
        var count = running.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var (tween, madeInFrame) = running[i];
            if (tween.IsNested || !tween.IsActive) continue;

            running[kept++] = running[i];
            try
            {
                if (madeInFrame != Time.FrameCount) tween.Advance();
            }
            catch (Exception failure)
            {
                LogConsole.Error($"A tween failed: {failure}");
                tween.Kill();
            }
        }

        running.RemoveRange(kept, count - kept);
    }
}
