/*
 * Keeps the player's squad of shadows in step with the chosen slots, and creates shadows for
 * either team. SetShadows removes those that left, cancels the placing of the squad before and
 * starts PlaceSquad, which updates the shadows that stay and has InitShadow load the rest.
 * InitShadow is shared with the rival team and files the actor under Shadows or enemyInstances.
 * SetShadowStat is the common last step for new and staying shadows, and UpdateStats calls it too.
 */
using Vorlane.Rpg;

namespace Vorlane;

public sealed partial class SideScrollRpg
{
    private const int FastReviveRank = 3;

    /// <summary>From this rank on a shadow has its second skill.</summary>
    private const int SkillV2Rank = 1;
    private const float ShadowSpacing = 0.7f;
    private const float PlasmaLifesteal = 0.1f;

    /// <summary>
    /// Height and depth for each slot, read with the same index, so both arrays must be equally
    /// long. FaultOf takes this length as the largest squad.
    /// </summary>
    private static readonly float[] ShadowIndexOffset = [0.25f, -0.25f, 0.5f, -0.5f, 0.7f];
    private static readonly float[] ShadowIndexDepth = [0.5f, -0.5f, 0.8f, -0.8f, 1];

    private int plasmaShadowId;

    /// <summary>Cancelled when the next squad is set.</summary>
    private CancellationTokenSource squad = new();

    /// <summary>Every shadow of the latest squad is in place, or has failed to load.</summary>
    public SceneEvent OnShadowsLoaded { get; } = new();

    public List<SideScrollCharacter> Shadows { get; } = [];

    /// <summary>Sets the squad; an id of 0 is an empty slot. A newcomer to a running battle enters it fallen.</summary>
    public void SetShadows(
        UserStats userStats, AdditionalStats additionalStats, ShadowProgress shadow1, ShadowProgress shadow2,
        ShadowProgress shadow3, ShadowProgress shadow4, ShadowProgress shadow5)
    {
        // Empty and repeated slots go before the indexes are given, so the rest close up: ids 7,
        // 0, 7, 9 and 0 leave 7 at index 0 and 9 at index 1.
        var members = ((ShadowProgress[])[shadow1, shadow2, shadow3, shadow4, shadow5])
            .Where(progress => progress.ShadowId > 0)
            .DistinctBy(progress => progress.ShadowId)
            .Select(progress => Recruit.Of(progress, userStats, additionalStats))
            .ToList();

        CopyMultipliers(additionalStats);
        // Comes before the new placing starts, so that a load still running for the old squad
        // cannot add its shadow to this one.
        Renew(ref squad);
        var staying = members.Select(member => FindShadow(member.Row.Id));
        // The list is copied first because the loop removes from Shadows, which the query reads.
        foreach (var leaver in Shadows.Except(staying.OfType<SideScrollCharacter>()).ToList())
        {
            RpgManager.ClearCharacter(teamA: true, leaver.Character!);
            Shadows.Remove(leaver);
            Remove(leaver.Node);
        }

        // The placing runs on after this method returns. With no members it does not start, and
        // OnShadowsLoaded is not raised.
        if (members.Count > 0) PlaceSquad(members, squad.Token).Forget();
    }

    /// <summary>
    /// Slot 0 stands 0.7 from the hero, slot 1 stands 1.4 and slot 4 stands 3.5.
    /// </summary>
    private static float SlotDistance(int index) => (index + 1) * ShadowSpacing;

    private static Vector3 SlotOffset(float x, int index) => new(x, ShadowIndexOffset[index], ShadowIndexDepth[index]);

    private static int SkillIdAtRank(ShadowMaster row, int rank) =>
        rank < SkillV2Rank ? row.SkillId : row.RankUpSkillId;

    private SideScrollCharacter? FindShadow(int shadowId) =>
        Shadows.Find(shadow => shadow.ShadowMaster!.Id == shadowId);

    private async Task PlaceSquad(List<Recruit> members, CancellationToken cancel)
    {
        await Frames.WhenAll(members.Select(Place));
        // A squad that has been replaced meanwhile stays silent; its successor raises the event.
        if (!cancel.IsCancellationRequested) OnShadowsLoaded.Invoke();

        Task Place(Recruit member, int index)
        {
            // A shadow that stays keeps its actor and its combatant, and only its slot, revival
            // and stats are renewed.
            if (FindShadow(member.Row.Id) is not { } shadow)
                return InitShadow(member, SlotDistance(index), index, teamA: true, cancel);

            (shadow.Index, shadow.FastRevive) = (index, member.Progress.Rank >= FastReviveRank);
            SetShadowStat(shadow, member.Progress, member.UserStats, member.Bonus);
            return Task.CompletedTask;
        }
    }

    /// <summary>
    /// The combatant joins at once, to keep its place in the order, but takes part only when it has its actor.
    /// </summary>
    private async Task InitShadow(Recruit recruit, float xOffset, int index, bool teamA, CancellationToken cancel)
    {
        var (row, progress, userStats, bonus) = recruit;
        // The ones only stand in until SetShadowStat runs, after the asset has loaded.
        var character = new Character { TeamA = teamA, MaxHp = 1, Atk = 1, Def = 1, Acc = 1, Eva = 1, Spd = row.Spd };
        RpgManager.AddCharacter(character);
        // At zero a newcomer to the player's side counts as fallen, so changing the squad in
        // mid-battle brings no fresh fighter.
        character.Hp = teamA && InBattle ? 0 : 1;
        try
        {
            var node = (await LoadAsync<Template>(row.Asset, cancel))?.Instantiate();
            if (node?.GetComponent<SideScrollCharacter>() is not { } actor)
            {
                Remove(node);
                Log.ReleaseError($"Failed to load shadow asset: {row.Asset}");
                return;
            }

            // Read after the load, so the shadow appears beside the hero where he is now and not
            // where he was when it was asked for.
            node.Position = HeroPosition + SlotOffset(xOffset, index);
            character.UserData = actor;
            Option<(int, int, float)> skill =
                row.SkillId > 0 ? (SkillIdAtRank(row, progress.Rank), 1, bonus.BonusShadowSkillDamage) : Option.None;
            actor.SetCharacter(character, InfoOf(row), skill, master: null);
            actor.SkillManager?.Auto = ShadowModeOpponent || AutoShadowSkill;
            (actor.ShadowMaster, actor.Size, actor.Index, actor.FastRevive) =
                (row, row.Size, index, progress.Rank >= FastReviveRank);
            // Has to follow the assignment of ShadowMaster, from which SetShadowStat takes the
            // row.
            SetShadowStat(actor, progress, userStats, bonus);

            if (!teamA) actor.Mirror();
            (teamA ? Shadows : enemyInstances).Add(actor);
        }
        finally
        {
            // UserData is still null if the load failed, was cancelled or gave no actor; the
            // combatant that joined early is then withdrawn.
            if (character.UserData is null) RpgManager.ClearCharacter(teamA, character);
        }
    }

    private static SideScrollCharacter.CharacterInfo InfoOf(ShadowMaster row)
    {
        var autoAttack = MasterManager.Instance.GetSkill(row.AutoAttackSkillId);
        return new()
        {
            AutoAttackScript = autoAttack.Script,
            AutoAttackAtkMult = autoAttack.Multiplier,
            IsRanged = autoAttack.Range > 0,
            PrioritizeNearTarget = true,
            AutoAttackProjectileAsset = row.AAProjectileAsset,
            AutoAttackProjectileOnHitScript = row.AAProjectileOnHitScript,
            SkillProjectileAsset = row.SProjectileAsset,
            SkillProjectileOnHitScript = row.SProjectileOnHitScript,
            Range = autoAttack.Range,
            AutoAttackSkillMaster = autoAttack,
        };
    }

    private void SetShadowStat(
        SideScrollCharacter shadow, ShadowProgress progress, UserStats userStats, AdditionalStats bonus)
    {
        var (character, row) = (shadow.Character!, shadow.ShadowMaster!);
        FormulaValues.SetShadowStats(character, row, progress, userStats, bonus);
        // Written on each call, so the lifesteal goes back to zero when the shadow no longer
        // qualifies.
        character.Lifesteal = progress.Rank >= 1 && row.Id == plasmaShadowId ? PlasmaLifesteal : 0;
        if (shadow.SkillManager is not { AvailableSkills: var slots }) return;

        var skillId = SkillIdAtRank(row, progress.Rank);
        foreach (var slot in slots)
        {
            // A slot with the right skill and bonus is left untouched; a change of rank or bonus
            // rebuilds it.
            if (slot.SkillId == skillId && slot.CurrentBonus == bonus.BonusShadowSkillDamage) continue;

            // Needs the old id, so it runs before Become turns the slot into the new skill.
            shadow.RenumberSkill(slot.SkillId, skillId);
            slot.Become(SkillOf(skillId, bonus.BonusShadowSkillDamage));
        }
    }

    /// <summary>A shadow, and the stats of the player whom it serves.</summary>
    private sealed record Recruit(
        ShadowMaster Row, ShadowProgress Progress, UserStats UserStats, AdditionalStats Bonus)
    {
        /// <summary>
        /// Looks the shadow up by its id, so callers leave out empty slots first.
        /// </summary>
        public static Recruit Of(ShadowProgress progress, UserStats userStats, AdditionalStats bonus) =>
            new(MasterManager.Instance.GetShadow(progress.ShadowId), progress, userStats, bonus);
    }
}
