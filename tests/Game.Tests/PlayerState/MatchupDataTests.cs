/*
 * Checks the matchup snapshot, the untyped map in which a player's strength travels inside a score
 * history record. One test builds a snapshot from stats, bonuses and five shadows, passes it
 * through the wire format and compares the rebuilt result with what went in. The other starts from
 * an empty map and so pins the defaults.
 */
using Map = System.Collections.Generic.Dictionary<object, object?>;

namespace Plenk.Game.Tests;

public sealed class MatchupDataTests
{
    [Fact]
    public void A_snapshot_survives_the_wire_without_the_earning_bonuses_and_the_unlock_flag()
    {
        using var store = new StoreFixture();
        UserStats.Write(new() { AtkLevel = 300, CurrentForm = 2 });
        var bonuses = new SideScrollRpg.AdditionalStats { BonusGodSkillDamage = 0.5f, BonusShadowSkillDamage = 0.25f };
        var numbers = bonuses.GetType().GetFields().Where(field => field.FieldType == typeof(BigDouble));
        // A separate exponent for each field, from 400 up, makes swapped fields show and puts the
        // values beyond the range of a double.
        foreach (var (index, field) in numbers.Index()) field.SetValue(bonuses, new BigDouble(1.5, 400 + index));
        bonuses.BonusEarnXp = 3;
        var shadow = new ShadowProgress { Rank = 3, SealEffect5Value = 0.1f, UnlockBonusReceived = true };

        var sent = MatchupData.CreateMatchupDataObject(
            new(2.5, 1000), bonuses, new(), shadow, new(), new(), new(), 1, 2, 3, 4);
        var wire = WireFormat.Serialize(new TitleScoreMatchupHistoryOpponentData { MatchupData = sent });
        var received = (Map)WireFormat.Deserialize<TitleScoreMatchupHistoryOpponentData>(wire).MatchupData!;
        var result = MatchupData.FromDicObject(received).ToResult();

        Assert.Equal(
            "version combat_power user_stats form additional_stats squad_shadow_progresses "
            + "god_skill_id_1 god_skill_id_2 god_skill_id_3 god_skill_id_4",
            string.Join(' ', received.Keys));
        // The value set as Rank travels under the key "exp".
        Assert.Equal(3, ShadowProgress.ToDicObject(shadow)["exp"]);
        Assert.Equal((1, new BigDouble(2.5, 1000), 2), (result.Version, result.CombatPower, result.Form));
        Assert.Equal((1, 2, 3, 4), (result.GodSkillId1, result.GodSkillId2, result.GodSkillId3, result.GodSkillId4));
        Assert.Equal(300, result.UserStats.AtkLevel);
        (bonuses.BonusEarnXp, shadow.UnlockBonusReceived) = (0, false);
        // The sent objects have just been set to what the wire leaves out, so the strict
        // comparison still covers the other members.
        Assert.Equivalent(bonuses, result.AdditionalStats, strict: true);
        // The shadow was passed second of the five, hence index 1.
        Assert.Equivalent(shadow, result.SquadShadowProgresses[1], strict: true);
    }

    [Fact]
    public void An_empty_snapshot_is_a_new_player_without_shadows()
    {
        var result = MatchupData.FromDicObject(new Map()).ToResult();

        Assert.Equal((1, BigDouble.Zero, 1), (result.Version, result.CombatPower, result.UserStats.Level));
        Assert.Equal(BigDouble.Zero, result.AdditionalStats.MultiplierHp);
        Assert.Empty(result.SquadShadowProgresses);
    }
}
