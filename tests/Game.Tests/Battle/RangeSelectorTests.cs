/*
 * Checks which foes a selector picks around a point, and in what order, by placing a wave by hand.
 */
using Vorlane.Rpg;
using static Plenk.Game.Tests.BattleFixture;

namespace Plenk.Game.Tests;

public sealed class RangeSelectorTests
{
    [Fact]
    public void The_nearest_living_foes_come_first_and_those_as_near_in_the_order_of_adding()
    {
        using var battle = new BattleFixture();
        battle.Start("startWaves(1)");
        var foes = battle.Foes;
        // Distances from x = 5 are 4, 2, 2, 0.5, 0.5 and 1. The last is killed, the first is out
        // of range, and exactly 2 still counts. The point's height of 1 must not matter, or both
        // at 2 would drop out.
        float[] places = [9, 3, 7, 5.5f, 4.5f, 6];
        for (var i = 0; i < foes.Count; i++)
            ActorOf(foes[i]).Node.Position = new Vector3(i < places.Length ? places[i] : 100, 0, 0);
        battle.Kill(foes[5]);

        var nearest = new RangeSelector().SelectNearestFromPos(new Vector3(5, 1, 0), teamA: false, range: 2);

        Assert.Equal([foes[3], foes[4], foes[1], foes[2]], nearest);
    }
}
