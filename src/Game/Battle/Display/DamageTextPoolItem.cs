using Vorlane.Rpg;

namespace Vorlane;

/// <summary>The number that rises over a combatant that is hit or healed. Hits in quick succession add up in it.</summary>
public sealed class DamageTextPoolItem : FloatingText
{
    /// <summary>A hit within so many seconds of a number's showing adds to it, if it is of the same kind.</summary>
    public const float MergeSeconds = 0.4f;

    private BigDouble total;
    private bool isCrit, isMiss, isTaken;

    public WorldText DmgText { get; set; } = null!;

    public Color CritColor { get; set; }

    public Color DamageColor { get; set; }

    /// <summary>Of a hit that one of the player's side takes.</summary>
    public Color TakenColor { get; set; }

    public Color HealColor { get; set; }

    public Color MissColor { get; set; }

    /// <summary>The scale at which a critical hit's number starts.</summary>
    public float CritSize { get; set; }

    public float PowHitSize { get; set; }

    protected override WorldText Label => DmgText;

    /// <summary>Shows the change of hit points: a damage of 100 reads "-100".</summary>
    public void DisplayDamage(Vector3 position, BigDouble damage, bool crit, bool miss) =>
        DisplayDamage(position, damage, crit, miss, taken: false);

    /// <param name="taken">The player's side was hit, which shows in another colour.</param>
    /// <param name="onlyIfClear">Shows it only where it covers no other text, gauge or control.</param>
    /// <returns>False if it did not show.</returns>
    public bool DisplayDamage(
        Vector3 position, BigDouble damage, bool crit, bool miss, bool taken, bool onlyIfClear = false)
    {
        (total, isCrit, isMiss, isTaken) = (damage, crit, miss, taken);
        Node.LocalScale = new Vector3(crit ? CritSize : 1);
        var (text, color) = Describe();
        if (!Show(position, text, color, onlyIfClear: onlyIfClear)) return false;

        if (crit && !miss) Renew(text, color);
        return true;
    }

    /// <summary>Adds a hit to the number while it is fresh and of the same kind. False if it was not added.</summary>
    public bool TryAdd(Character target, BigDouble damage, bool crit)
    {
        var isFresh = Node.ActiveSelf && Target == target && Time.Now - ShownAt <= MergeSeconds;
        return isFresh && crit == isCrit && TryMerge(damage);
    }

    /// <summary>
    /// Adds a hit to the number, fresh or not, if both are damage or both healing: a foe's numbers are never more than
    /// the few that can be read at once. False if it was not added.
    /// </summary>
    public bool TryMerge(BigDouble damage)
    {
        if (!Node.ActiveSelf || isMiss || !IsSameKind(damage)) return false;

        total += damage;
        var (text, color) = Describe();
        Renew(text, color);
        return true;
    }

    /// <summary>
    /// Shows a miss, or a blow that did nothing, again in this word if it says the same, with a pop. False if it does
    /// not.
    /// </summary>
    public bool TryRepeat(BigDouble damage, bool miss)
    {
        var isLike = miss ? isMiss : !isMiss && total == 0 && damage == 0;
        if (!Node.ActiveSelf || !isLike) return false;

        var (text, color) = Describe();
        Renew(text, color);
        return true;
    }

    /// <summary>Damage adds to damage and healing to healing; a miss or a zero stands alone.</summary>
    private bool IsSameKind(BigDouble damage) => damage != 0 && total != 0 && damage > 0 == total > 0;

    private (string Text, Color Color) Describe()
    {
        if (isMiss || total == 0) return (Localized(isMiss ? "DAMAGE_MISS" : "DAMAGE_NONE"), MissColor);

        var change = BigDouble.Zero - total;
        var text = change.ToGameString();
        if (change > 0) return (text, HealColor);

        return (text, isTaken ? TakenColor : isCrit ? CritColor : DamageColor);
    }

    private static string Localized(string label) => LocalizationProvider.Instance.GetLocalizedValue(label);
}
