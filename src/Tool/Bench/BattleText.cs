/*
 * Plays a seeded battle without a window and reports the 95th percentile, over its frames, of how
 * much of the worst-placed floating text is covered. Run sets the battle up with the scripts of
 * BattleSpeed, then steps it frame by frame. After each step WorstCover refills the shared list of
 * boxes and asks CoveredShare about each floating text by its index, so an index holds only until
 * the next frame's refill.
 */
using Plenk.Desktop;

namespace Plenk.Tool;

/// <summary>
/// How readable the battle's floating texts stay when area skills burn, stun and poison a wave: in each frame, the
/// largest share of a damage number's or status word's box that other texts and health bars cover.
/// </summary>
internal static class BattleText
{
    private const int Seed = 1;
    private const int WarmUpSeconds = 20;
    private const int Seconds = 60;
    private const double Percentile = 0.95;

    /// <summary>Stage 12, with a squad whose skills burn, stun and poison whole groups.</summary>
    private static readonly string Progress = BattleSpeed.PlayerInWaves(lastCleared: 11, shadows: [4, 6, 7, 12, 14]);

    private static readonly List<Rect> Boxes = [];

    public static void Run(LaunchOptions options)
    {
        using var game = new HeadlessGame(options, Seed);
        game.Onboard();
        game.Evaluate(Progress);
        game.Wait(1);
        // The scripts below need the battle running: EvenFight reads the hero and the first mob on
        // the field to set the damage.
        if (!game.Until(() => Scenes.FindFirst<SideScrollRpg>() is { InBattle: true, Shadows.Count: 5 }, seconds: 60))
            throw new LaunchFailure("The battle of stage 12 with five shadows did not start.");

        game.Wait(1);
        game.Evaluate(BattleSpeed.EvenFight);
        game.Evaluate(BattleSpeed.StayInWaves);
        game.Wait(WarmUpSeconds);

        // A frame without floating texts adds a share of 0. The text count adds up over frames, so
        // a text that shows for 30 frames counts 30 times; it only tells whether there was
        // anything to measure.
        var (shares, texts) = (new List<double>(), 0);
        for (var frame = 0.0; frame < Seconds; frame += HeadlessGame.FrameSeconds)
        {
            game.Step();
            var (share, count) = WorstCover();
            shares.Add(share);
            texts += count;
        }

        // Without this check, a battle that showed no texts would report 0 percent, the best
        // possible figure.
        if (texts == 0) throw new LaunchFailure("No damage number or status word showed in a minute of battle.");

        shares.Sort();
        // The nearest rank in the sorted shares: of 50 frames, 47.5 rounds up to 48, which is
        // index 47.
        BenchCommand.Report("battle_text_covered_pct", 100 * shares[(int)Math.Ceiling(shares.Count * Percentile) - 1]);
    }

    /// <summary>The largest share of a floating text's box that others and gauges cover, and how many show.</summary>
    private static (double Share, int Texts) WorstCover()
    {
        Boxes.Clear();
        var floating = new List<int>();
        foreach (var text in Scenes.FindAll<WorldText>())
        {
            if (!text.Node.ActiveInHierarchy || text.Alpha <= 0 || text.Text.Length == 0) continue;

            // Noted before the box is added, so the count is the index that the box is about to
            // get. Other world texts are added too, but only as covers.
            if (text.Node.Parent?.GetComponent<FloatingText>() is not null) floating.Add(Boxes.Count);
            Boxes.Add(BoxOf(text));
        }

        foreach (var actor in Scenes.FindAll<SideScrollCharacter>())
        {
            foreach (var bar in (string[])["HpBar", "HpBar/GuardBar"])
            {
                if (actor.Node.Find(bar) is { ActiveInHierarchy: true } node &&
                    node.GetComponent<SpriteRenderer>() is { } track) Boxes.Add(track.Bounds);
            }
        }

        var worst = 0.0;
        foreach (var index in floating) worst = Math.Max(worst, CoveredShare(index));
        return (worst, floating.Count);
    }

    /// <summary>
    /// The absolute scale keeps the size positive for a mirrored node. A text of 2 by 1 at (3, 4),
    /// scaled by -0.5 and 0.5, spans 2.5 to 3.5 across and 3.75 to 4.25 up.
    /// </summary>
    private static Rect BoxOf(WorldText text)
    {
        var matrix = text.Node.WorldMatrix;
        var size = text.Size * new Vector2(Math.Abs(matrix.M11), Math.Abs(matrix.M22));
        var centre = text.Node.Position.AsVector2();
        return new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>The share of the box under the union of the others, summed over the cells between edges.</summary>
    private static double CoveredShare(int index)
    {
        var box = Boxes[index];
        var others = Boxes.Where((other, i) => i != index && box.Overlaps(other)).Select(other => Clip(other, box))
            .ToList();
        // Returning on an empty box also avoids dividing by zero below.
        if (others.Count == 0 || box.Width * box.Height <= 0) return 0;

        // The edges cut the box into cells that each lie wholly inside or outside any one cover.
        // Adding up the covers' own areas would count overlaps twice: in a box 4 wide, full-height
        // covers from 0 to 2 and from 1 to 3 cover 0.75, not 1.
        var xs = others.SelectMany(o => new[] { o.X, o.Right }).Append(box.X).Append(box.Right).Distinct().Order()
            .ToList();
        var ys = others.SelectMany(o => new[] { o.Y, o.Top }).Append(box.Y).Append(box.Top).Distinct().Order()
            .ToList();
        var covered = 0.0;
        for (var i = 0; i + 1 < xs.Count; i++)
        {
            for (var j = 0; j + 1 < ys.Count; j++)
            {
                // The middle of a cell is never on an edge of a cover, so the strict comparisons
                // decide for the whole cell.
                var (x, y) = ((xs[i] + xs[i + 1]) / 2, (ys[j] + ys[j + 1]) / 2);
                if (others.Any(o => x > o.X && x < o.Right && y > o.Y && y < o.Top))
                    covered += (xs[i + 1] - xs[i]) * (ys[j + 1] - ys[j]);
            }
        }

        return covered / (box.Width * box.Height);
    }

    /// <summary>
    /// Expects rectangles that overlap, as the caller's filter ensures; apart, they would give a
    /// negative width or height.
    /// </summary>
    private static Rect Clip(Rect rect, Rect within)
    {
        var (left, bottom) = (Math.Max(rect.X, within.X), Math.Max(rect.Y, within.Y));
        var (right, top) = (Math.Min(rect.Right, within.Right), Math.Min(rect.Top, within.Top));
        return new Rect(left, bottom, right - left, top - bottom);
    }
}
