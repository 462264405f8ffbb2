/*
 * Checks relations and values in master rows that have already been read, and records each broken
 * rule as a problem on the build context. Check runs the groups of rules one after another and
 * returns nothing, so its caller looks at the context's problems to learn the outcome. The groups
 * share three helpers: Refer follows ids into another table, Require tests each row and Expect
 * judges a table as a whole. The first two point at a cell's line, while Expect points at the
 * table's file.
 */
using System.Linq.Expressions;

namespace Plenk.ContentBuild;

/// <summary>What the game relies on in the master rows: whole references, whole labels and certain rows.</summary>
internal sealed class MasterRules(MasterSource master, BuildContext context)
{
    private const int GemPanelSlots = 6;
    private const string PlasmaShadow = "SH_PLASMA";

    /// <summary>
    /// No group stops the next, so one run lists the mistakes of them all.
    /// </summary>
    public void Check()
    {
        CheckLabels();
        CheckReferences();
        CheckStartUpRows();
        CheckStages();
        CheckShadows();
        CheckSummons();
        CheckGodSkills();
        CheckQuestsAndSites();

        var gemProducts = master.Rows<PurchaseMaster>().Count(row => row.PurchaseType == PurchaseType.Gem);
        Expect<PurchaseMaster>(gemProducts <= GemPanelSlots, $"The shop has room for {GemPanelSlots} gem products.");
    }

    private void CheckLabels()
    {
        // One entry per row and language, so a label that lacks two texts is reported twice.
        var texts = master.Cells<LocalizationMaster, string?>(
            row => row.English, row => row.Japanese, row => row.Korean, row => row.Chinese);
        foreach (var (source, column, _) in texts.Where(cell => cell.Value is null))
            source.Report(context, column, "a label needs a text in all four languages.");

        // UsedLabels leaves out null names, so a row without a name passes here.
        foreach (var use in master.UsedLabels.Where(use => !master.HasLabel(use.Value)))
            context.Report(use.File, use.Line, $"{use.Column}: there is no label {use.Value}.");
    }

    private void CheckReferences()
    {
        Refer<DungeonMaster, EnemyMaster>(
            row => row.MobEnemyId1, row => row.MobEnemyId2, row => row.MobEnemyId3, row => row.MobEnemyId4);
        Refer<DungeonMaster, EnemyMaster>(row => row.BossEnemyId);
        Refer<FormMaster, ArtifactsMaster>(
            row => row.ConditionRingId, row => row.ConditionNecklaceId, row => row.ConditionEarringId);
        Refer<FormMaster, DungeonMaster>(row => row.ConditionDungeon);
        Refer<GachaElementMaster, ShadowMaster>(row => row.ShadowId);
        Refer<PlayerFrameMaster, ArenaRankMaster>(row => row.TypeId);
        Refer<PlayerIconMaster, ShadowMaster>(row => row.TypeId);
        Refer<QuestMaster, DungeonMaster>(row => row.DungeonId);
        Refer<ShadowMaster, SkillMaster>(row => row.AutoAttackSkillId, row => row.SkillId, row => row.RankUpSkillId);
        Refer<SkillTreeMaster, SkillMaster>(row => row.SkillId);
        Refer<SkillTreeMaster, SkillTreeMaster>(
            row => row.ConditionSkillTree1, row => row.ConditionSkillTree2, row => row.ConditionSkillTree3);

        // Refer lets 0 through as "none", so a column that must be filled needs this second rule.
        // A ShadowId of 0 fails only here, an unknown 99 only there.
        Require<GachaElementMaster>(nameof(GachaElementMaster.ShadowId), row => row.ShadowId > 0, "name a shadow.");
        Require<SkillTreeMaster>(nameof(SkillTreeMaster.SkillId), row => row.SkillId > 0, "name a skill.");

        // RewardId is a shadow's id only for one reward type, and Refer takes no condition, so the
        // lookup is done by hand.
        var shadows = Ids<ShadowMaster>();
        Require<ArenaShopItemMaster>(nameof(ArenaShopItemMaster.RewardId),
            row => row.RewardType != ArenaShopRewardType.Shadow || shadows.Contains(row.RewardId),
            "shadows.csv has no such row.");
    }

    private void CheckStartUpRows()
    {
        Expect<VersionMaster>(master.Rows<VersionMaster>().Count() == 1, "There must be exactly one row.");
        ExpectFirstRow<FormulaValuesMaster>();
        ExpectFirstRow<PlayerIconMaster>();
        ExpectFirstRow<PlayerFrameMaster>();
        ExpectFirstRow<ArenaRankMaster>();
        // A table without rows passes any Require, which is why the row with Id 1 is demanded
        // separately above.
        Require<FormulaValuesMaster>(nameof(FormulaValuesMaster.MaxCritRateLevel),
            row => row.MaxCritRateLevel > 1, "must be above 1, or a new hero starts at the cap.");
    }

    private void CheckStages()
    {
        var stages = master.Rows<DungeonMaster>().Where(row => row.IsMain).Select(row => row.Id).ToHashSet();
        // Each stage looks only for its predecessor, and only 1 may go without. Stages 1, 2, 4
        // give one problem, at 4; a row 3 that is not main would not fill the gap.
        Require<DungeonMaster>(nameof(DungeonMaster.Id),
            row => !row.IsMain || row.Id == 1 || (row.Id > 1 && stages.Contains(row.Id - 1)),
            "stages are numbered from 1 without gaps.");
        Require<DungeonMaster>(nameof(DungeonMaster.MobEnemyId1),
            row => !row.IsMain || row.MobEnemies().Count > 0, "a stage needs a mob.");
        Require<DungeonMaster>(nameof(DungeonMaster.BossEnemyId),
            row => !row.IsMain || row.BossEnemyId > 0, "a stage needs a boss.");
        // Unlike the rules above, this one holds for every dungeon, main or not.
        Require<DungeonMaster>(nameof(DungeonMaster.Background),
            row => row.Background is not null, "a dungeon needs a background.");
    }

    private void CheckShadows()
    {
        var shadows = master.Rows<ShadowMaster>().ToList();
        // A table without rows skips this whole group, including the named shadow and the
        // rarities.
        if (shadows.Count == 0) return;

        Require<ShadowMaster>(nameof(ShadowMaster.AutoAttackSkillId),
            row => row.AutoAttackSkillId > 0, "a shadow needs an auto attack.");
        // A SkillId of 0 or less means no skill, and then RankUpSkillId may be empty too.
        Require<ShadowMaster>(nameof(ShadowMaster.RankUpSkillId),
            row => row.SkillId <= 0 || row.RankUpSkillId > 0, "a shadow with a skill needs one for its higher ranks.");
        // Name holds a label, not a translated text, so the comparison is with the label's key.
        Expect<ShadowMaster>(shadows.Any(row => row.Name == PlasmaShadow), $"One must be named {PlasmaShadow}.");

        // Shadow battles draw their opponents from each of these rarities.
        for (var rarity = Rarity.Common; rarity <= Rarity.Legendary; rarity++)
            Expect<ShadowMaster>(shadows.Any(row => row.Rarity == rarity), $"There must be a {rarity} shadow.");
    }

    private void CheckSummons()
    {
        Require<GachaElementMaster>(nameof(GachaElementMaster.Weight), row => row.Weight > 0, "must be above 0.");
        // Groups come from the rows themselves, so a pool type that has no rows is not reported.
        foreach (var pool in master.Rows<GachaElementMaster>().GroupBy(row => row.GachaType))
            Expect<GachaElementMaster>(pool.Any(row => row.Guaranteed), $"The pool {pool.Key} needs a guaranteed row.");

        // Goes by id, not by order in the file, and leaves out the level itself. Levels 1 to 3
        // with NextRequiredCount 10, 20, 30 must have totals 0, 10, 30.
        int SummonsBefore(int id) =>
            master.Rows<GachaLevelMaster>().Where(row => row.Id < id).Sum(row => row.NextRequiredCount);
        Require<GachaLevelMaster>(nameof(GachaLevelMaster.TotalRequiredCount),
            row => row.TotalRequiredCount == SummonsBefore(row.Id),
            "must be the sum of the earlier levels' NextRequiredCount.");
    }

    private void CheckGodSkills()
    {
        // A skill counts as a god skill if any node of the skill tree names it; others may be of
        // type DarkEnergy.
        var godSkills = master.Rows<SkillTreeMaster>().Select(node => node.SkillId).ToHashSet();
        Require<SkillMaster>(nameof(SkillMaster.Type),
            row => row.Type != SkillType.DarkEnergy || !godSkills.Contains(row.Id),
            "the battle finds a dark god skill by the type Dark.");
    }

    private void CheckQuestsAndSites()
    {
        // A kind of quest is fought in one dungeon and mode and pays in one resource, whatever its difficulty.
        var kinds = master.Rows<QuestMaster>()
            .GroupBy(row => row.QuestType)
            .ToDictionary(kind => kind.Key, kind => kind.ToList());
        // The count of rows up to a difficulty equals that difficulty only in an unbroken series.
        // With 1, 3 the 3 counts 2 and fails; with 1, 1, 2 all three rows fail, as they count 2, 2
        // and 3.
        Require<QuestMaster>(nameof(QuestMaster.Difficulty),
            row => kinds[row.QuestType].Count(other => other.Difficulty <= row.Difficulty) == row.Difficulty,
            "a kind's difficulties are numbered from 1 without gaps or repeats.");
        // The kind's first row sets the standard, so if that row is the wrong one, the reports
        // land on the others.
        Require<QuestMaster>(nameof(QuestMaster.DungeonId),
            row => kinds[row.QuestType][0] is var first &&
                (first.DungeonId, first.BattleMode, first.RewardType) == (row.DungeonId, row.BattleMode, row.RewardType),
            "a kind's quests share their DungeonId, BattleMode and RewardType.");
        Require<QuestMaster>(nameof(QuestMaster.Multiplier), row => row.Multiplier > 0, "must be above 0.");

        var sites = master.Rows<ExplorationMaster>()
            .GroupBy(row => row.Type)
            .ToDictionary(site => site.Key, site => site.ToList());
        Require<ExplorationMaster>(nameof(ExplorationMaster.Level),
            row => sites[row.Type].Count(other => other.Level <= row.Level) == row.Level,
            "a site's levels are numbered from 1 without gaps or repeats.");
        // The last level is the one equal to the number of levels, which relies on the numbering
        // rule above. With 1, 2, 4 the count is 3, so level 4 is asked for points and a duration
        // as well.
        Require<ExplorationMaster>(nameof(ExplorationMaster.RequiredPoint),
            row => row.Level == sites[row.Type].Count || (row.RequiredPoint > 0 && row.UpgradeDuration > 0),
            "every level but the last needs points and a duration to go up.");
    }

    /// <summary>Each of the columns holds an id of the target table, or 0 or less for none.</summary>
    private void Refer<TRow, TTarget>(params Expression<Func<TRow, int>>[] columns) where TTarget : IRowWithId
    {
        var ids = Ids<TTarget>();
        // Cells casts each lambda's body to a property access, so a column must be given plainly;
        // a calculated value would throw.
        foreach (var (source, column, id) in master.Cells(columns))
        {
            if (id > 0 && !ids.Contains(id)) source.Report(context, column, $"{FileOf<TTarget>()} has no row {id}.");
        }
    }

    /// <summary>A rule for every row of a table.</summary>
    private void Require<TRow>(string column, Func<TRow, bool> holds, string message)
    {
        // The column only places and prefixes the message; the rule itself may read the whole row.
        foreach (var source in master.Sources<TRow>().Where(source => !holds((TRow)source.Row)))
            source.Report(context, column, message);
    }

    /// <summary>A rule for a table as a whole.</summary>
    private void Expect<TRow>(bool holds, string message)
    {
        if (!holds) context.Report(Path.Combine(MasterSource.Folder, FileOf<TRow>()), 0, message);
    }

    /// <summary>
    /// Looks for Id 1 anywhere in the table, whatever row is written first.
    /// </summary>
    private void ExpectFirstRow<TRow>() where TRow : IRowWithId =>
        Expect<TRow>(Ids<TRow>().Contains(1), "There must be a row with Id 1.");

    private HashSet<int> Ids<TRow>() where TRow : IRowWithId => [.. master.Rows<TRow>().Select(row => row.Id)];

    /// <summary>
    /// Single throws if the type belongs to no table.
    /// </summary>
    private static string FileOf<TRow>() => MasterSource.PathOf(
        MemoryDatabase.GetMetaDatabase().GetTableInfos().Single(table => table.DataType == typeof(TRow)));
}
