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

    /// <summary>
    /// As <see cref="SelectTargetsFromPosInRange"/>, the nearest first, and those as near in the order of adding: the
    /// scripts would call a function for each comparison.
    /// </summary>
    public List<Character> SelectNearestFromPos(Vector3 fromPos, bool teamA, float range)
    {
        var found = SelectTargetsFromPosInRange(fromPos, teamA, range);
        for (var i = 1; i < found.Count; i++)
        {
            var (chara, distance) = (found[i], DistanceOf(found[i]));
            var j = i - 1;
            for (; j >= 0 && DistanceOf(found[j]) > distance; j--) found[j + 1] = found[j];
            found[j + 1] = chara;
        }

        return found;

        float DistanceOf(Character chara) => Math.Abs(chara.Actor!.Node.Position.X - fromPos.X);
    }

    public List<Character> SelectTargetsFromPosInRange(Vector3 fromPos, bool teamA, float range) =>
    [
        .. SideScrollRpg.Instance.RpgManager.GetAllCharacters(teamA)
            .Where(chara => chara.Actor is { } actor && Math.Abs(fromPos.X - actor.Node.Position.X) <= range),
    ];
}
