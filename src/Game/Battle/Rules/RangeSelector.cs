using Vorlane.Rpg;

namespace Vorlane;

/// <summary>Finds targets by their distance along the ground.</summary>
public sealed class RangeSelector : IRangeSelector
{
    public Character? SelectTargetInRange(Character chara) => chara.Actor?.AttackTarget().Value;

    /// <summary>With nobody in range, the current opponent, however far.</summary>
    public List<Character> SelectTargetsInRange(Character chara, float range)
    {
        if (chara.Actor is not { } actor) return [];

        var targets = SelectTargetsFromPosInRange(actor.Node.Position, !chara.TeamA, range);
        if (targets.Count == 0 && SelectTargetInRange(chara) is { } opponent) targets.Add(opponent);
        return targets;
    }

    public List<Character> SelectTargetsFromPosInRange(Vector3 fromPos, bool teamA, float range) =>
    [
        .. SideScrollRpg.Instance.RpgManager.GetAllCharacters(teamA)
            .Where(chara => chara.Actor is { } actor && Math.Abs(fromPos.X - actor.Node.Position.X) <= range),
    ];
}
