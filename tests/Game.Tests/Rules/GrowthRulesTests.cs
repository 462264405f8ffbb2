/*
 * Drives the script rules for masteries, evolution, artifacts and god skills against a new
 * player's records. Each test loads the rule modules it names through RulesFixture, changes state
 * with Run and reads answers back through the indexer. The indexer turns a value into script text,
 * so an array comes back joined by commas, and a null or undefined inside it leaves an empty
 * place. Calls within one array run from left to right, and many expectations rest on that order.
 * Names declared in one Run stay usable in the later ones, and some checks read the same records
 * directly from C#.
 */
namespace Plenk.Game.Tests;

public sealed class GrowthRulesTests
{
    [Fact]
    public void A_mastery_takes_its_points_only_when_open_and_not_maxed_and_raises_the_teams_stats()
    {
        // The rules change stored records that outlive a single call, so the fixture forgets them
        // when it is made and again when it is disposed.
        using var rules = new RulesFixture("masteries", "power", "resources", "wallet", "hero");
        rules.Run("var [[atk], [secondRowAtk]] = masteryBoard(); var before = combatPower()");

        Assert.Equal("false", rules["atk.upgrade()"]); // no points yet
        rules.Run("grant(resources.MasteryPoint.of(7))");
        Assert.Equal("false", rules["secondRowAtk.upgrade()"]); // its row opens at a higher level
        // Seven points are held and five are spent, so the sixth refusal comes from the mastery
        // being at its highest level, not from a lack of points.
        Assert.Equal("true,true,true,true,true,false", rules["[1, 2, 3, 4, 5, 6].map(() => atk.upgrade())"]);

        // The two points left are 7 - 5. One stored row shows that the refused second-row upgrade
        // added no progress row.
        Assert.Equal("5,2,1", rules["[atk.level, resources.MasteryPoint.balance, host.UserMasteries.ReadOnly().Rows.length]"]);
        Assert.Equal("7.5", rules["teamBonus().AdditiveAtk.toNumber()"]);
        Assert.Equal("true", rules["combatPower().gt(before)"]);
    }

    [Fact]
    public void Mastery_progress_is_kept_by_the_rows_position_and_counts_for_its_missions()
    {
        using var rules = new RulesFixture("masteries", "goals", "resources", "wallet");
        // Level 20 opens the fifth row, which the next step needs. ReadOnly hands out the live
        // record, so setting it here is what the rules then see.
        rules.Run("host.UserStats.ReadOnly().Level = 20; grant(resources.MasteryPoint.of(10))");

        // The fifth row is upgraded before the first on purpose: the list of rows has to be filled
        // up to index 4, or the progress would land in the wrong row.
        rules.Run("const board = masteryBoard(); board[4][2].upgrade(); board[0][1].upgrade()");

        var rows = UserMasteries.ReadOnly().Rows;
        Assert.Equal(5, rows.Count);
        Assert.Equal((1, 1), (rows[4].RightProgress, rows[0].MiddleProgress));
        // The fifth row costs two points and the first row one, so 10 - 3 leaves 7. The mission
        // counts two level-ups, one for each upgrade and not for each point.
        Assert.Equal("2,7,3%", rules["[progressOf({ MissionType: host.MissionType.MasteryLevelUp, Value1: 5 }), resources.MasteryPoint.balance, board[4][2].gain() * 100 + '%']"]);
    }

    [Fact]
    public void The_hero_pages_badges_say_what_asking_every_mastery_and_condition_would()
    {
        using var rules = new RulesFixture("masteries", "evolution", "resources", "wallet", "records");
        // maxRows adds missing rows before filling them, so it works on a new player with none.
        // answers gives two pairs, each a badge's own answer beside the one found by asking
        // everything, and within a pair both must agree.
        rules.Run("""
            var maxRows = count => change(host.UserMasteries, record => {
              for (let i = 0; i < count; i++) {
                while (record.Rows.length <= i) record.Rows.push(new host.MasteryRowProgress());
                Object.assign(record.Rows[i], { LeftProgress: 5, MiddleProgress: 5, RightProgress: 5 });
              }
            });
            var answers = () => [
              canUpgradeMastery(), allMasteries().some(mastery => mastery.canUpgrade),
              evolutionHasNews(), canEvolve() || conditions().some(condition => condition.canComplete)];
            """);

        (string Step, string Answers)[] cases =
        [
            ("", "false,false,false,false"), // no points, no stones
            ("grant(resources.MasteryPoint.of(1))", "true,true,false,false"),
            ("maxRows(1)", "false,false,false,false"), // the next row opens at level 5
            ("change(host.UserStats, hero => (hero.Level = 20))", "true,true,true,true"), // and the level is met
            ("maxRows(4)", "false,false,true,true"), // the fifth row costs two points
            ("grant(resources.MasteryPoint.of(1))", "true,true,true,true"),
            ("conditions()[0].complete(); grant(resources.EvoStone.of(10)); conditions()[2].complete()",
                "true,true,false,false"), // the stage is not cleared
            ("change(host.MainDungeonProgress, p => (p.LastClearedDungeonId = 15))", "true,true,true,true"),
            ("conditions()[1].complete()", "true,true,true,true"), // all ticked off: the form can be taken
        ];
        // The steps build on each other, so their order matters. For example, the single point
        // granted early is never spent: after maxRows(4) it cannot pay the fifth row's two, and
        // the second grant makes it enough.
        foreach (var (step, answers) in cases)
        {
            rules.Run(step);
            // The step is put on both sides so that a failure shows which one it came from.
            Assert.Equal((step, answers), (step, rules["answers()"]));
        }
    }

    [Fact]
    public void Evolution_asks_three_conditions_pays_the_stones_once_and_resets_them_for_the_next_form()
    {
        using var rules = new RulesFixture("evolution", "power", "resources", "wallet", "records");
        rules.Run("const [level, stage, stones] = conditions(); grant(resources.EvoStone.of(12))");
        Assert.Equal("ConditionLevel,ConditionDungeon,ConditionEvoPoint", rules["conditions().map(c => c.kind.column)"]);

        // Evolving is refused while conditions are open. The stones are paid when their condition
        // is completed, not when evolving: 10 of 12 go, and the second call returns false and
        // takes nothing.
        Assert.Equal("false,false,true,false", rules["[level.complete(), evolve(), stones.complete(), stones.complete()]"]);
        Assert.Equal("2", rules["resources.EvoStone.balance"]);

        rules.Run("change(host.UserStats, hero => (hero.Level = 10)); change(host.MainDungeonProgress, p => (p.LastClearedDungeonId = 15))");
        // Read before evolving, as the later ratio compares the new form's multiplier with this
        // one.
        rules.Run("var before = teamBonus().MultiplierAtk.toNumber()");
        Assert.Equal("true,true,true", rules["[level.complete(), stage.complete(), evolve()]"]);

        // The three completed flags are cleared along with the step to form 1, so the next form
        // has to earn them again.
        Assert.Equal("1,false,false,false", rules["[formIndex(), ...[1, 2, 3].map(n => host.UserResource.ReadOnly()[`FormCondition${n}Completed`])]"]);
        // The ratio is rounded to two decimals to keep floating-point noise out of the text. The
        // next form asks for 50 stones where this one asked for 10.
        Assert.Equal("1.5,50", rules["[Math.round(teamBonus().MultiplierAtk.toNumber() / before * 100) / 100, conditions()[2].need]"]);
    }

    [Fact]
    public void Three_copies_merge_into_the_next_grade_which_is_worn_in_their_place()
    {
        using var rules = new RulesFixture("artifacts", "power", "resources", "wallet");
        rules.Run("var [first, second] = artifactsOf('Ring'); var before = teamBonus().MultiplierAtk.toNumber()");

        Assert.Equal("false,false,false", rules["[first.equip(), first.merge(), hasArtifactNews()]"]); // none held
        rules.Run("grant(first.of(4)); first.equip()");
        Assert.Equal("true", rules["hasArtifactNews()"]); // three to merge
        // A merge uses three copies: 4 - 3 leaves one, so the second call is refused.
        Assert.Equal("true,false", rules["[first.merge(), first.merge()]"]);
        Assert.Equal("false", rules["hasArtifactNews()"]); // a ring is worn, and one copy of each grade is held
        // An id of 0 means that no ring is worn.
        rules.Run("host.UserArtifacts.ReadOnly().EquippedRingArtifactId = 0");
        Assert.Equal("true", rules["hasArtifactNews()"]); // rings held and none worn
        rules.Run("first.equip()");

        Assert.Equal("1,1,true,1", rules["[first.copies, second.copies, first.isEquipped, second.level]"]);
        // The first merge has one copy and is refused. Two more make three, and merging these
        // leaves none of the worn ring, so the next grade is worn instead. In the earlier merge a
        // copy was left and the first ring stayed on.
        rules.Run("first.merge(); grant(first.of(2)); first.merge()");
        Assert.Equal("0,2,true", rules["[first.copies, second.copies, second.isEquipped]"]);
        // Four merges were tried after the ring was first worn, and the two that succeeded are
        // counted.
        Assert.Equal("2", rules["host.PlayRecord.ReadOnly().RingMergeCount"]);
        Assert.Equal("1.04", rules["Math.round(teamBonus().MultiplierAtk.toNumber() / before * 100) / 100"]);
    }

    [Fact]
    public void An_upgrade_takes_its_kinds_energy_and_too_little_changes_nothing()
    {
        using var rules = new RulesFixture("artifacts", "resources", "wallet");
        rules.Run("var [necklace] = artifactsOf('Necklace'); grant(necklace.of(1), resources.NecklaceEnergy.of(24))");

        Assert.Equal("true,false", rules["[necklace.upgrade(), necklace.upgrade()]"]); // 10, then 15 of 14 left
        // The refused upgrade leaves both the level and the remaining 14 as they were.
        Assert.Equal("2,14,0", rules["[necklace.level, resources.NecklaceEnergy.balance, resources.RingEnergy.balance]"]);
    }

    [Fact]
    public void The_artifact_summon_pays_first_with_tickets_and_draws_only_what_its_odds_show()
    {
        using var rules = new RulesFixture("artifacts", "resources", "wallet");
        rules.Run("grant(resources.ArtifactGachaTicket.of(3), gems.of(400))");

        // Adding many fractions may miss 1 by a tiny amount, so the sum is rounded to six
        // decimals.
        Assert.Equal("1", rules["Math.round(artifactPool.odds().reduce((sum, { chance }) => sum + chance, 0) * 1e6) / 1e6"]);
        Assert.Equal("10", rules["artifactPool.summon(10).length"]);
        // Three tickets cover three draws and gems the other seven at 50 each: 400 - 350 leaves
        // 50. The copies held add up to the ten draws, whatever was drawn.
        Assert.Equal("0,50,10,10", rules["[resources.ArtifactGachaTicket.balance, gems.balance, artifactSummonCount(), allArtifacts().reduce((n, a) => n + a.copies, 0)]"]);
        // Ten draws cannot be paid with 50 gems, so the summon gives null, printed as nothing
        // before the comma, and takes no gems.
        Assert.Equal(",50", rules["[artifactPool.summon(10), gems.balance]"]);
        Assert.Equal("true", rules["artifactPool.odds().every(({ shadow }) => shadow.rarity <= host.Rarity.Legendary)"]);
    }

    [Fact]
    public void A_god_skill_node_opens_after_those_that_lead_to_it_and_its_condition_and_one_of_a_tree_is_equipped()
    {
        using var rules = new RulesFixture("god-skills", "resources", "wallet", "play-records");
        rules.Run("var [first, second] = nodesOf('DarkEnergy'); grant(resources.SkillPoint.of(3))");
        Assert.Equal("14,15", rules["[nodesOf('DarkEnergy').length, nodesOf('DarkEnergy').flatMap(node => node.requires).length]"]);

        // The second node is refused twice for different reasons: first because the node leading
        // to it is locked, then because its use count is not reached. Equipping a locked node is
        // refused too.
        Assert.Equal("false,false,true,false", rules["[second.unlock(), first.equip(), first.unlock(), second.unlock()]"]);
        rules.Run("count('DarkSkillUseCount', 10)");
        // Equipping the second node replaces the first, so both calls succeed but a single id is
        // stored.
        Assert.Equal("true,true,true", rules["[second.unlock(), first.equip(), second.equip()]"]);

        var dark = GodSkillProgress.ReadOnly().DarkSkills;
        Assert.Equal([401, 402], dark.UnlockedSkillTreeIds);
        Assert.Equal(402, dark.EquippedSkillTreeId);
        Assert.Equal("0,Dark", rules["[resources.SkillPoint.balance, host.SkillType[second.skill.Type]]"]);
        // The Replace puts the host global in front of the type name, as the script reaches the
        // game's types through it. After unequipping, the stored id is 0.
        Assert.Equal("true,0", rules["[second.unequip(), GodSkillProgress.ReadOnly().DarkSkills.EquippedSkillTreeId]".Replace("GodSkillProgress", "host.GodSkillProgress")]);
    }
}
