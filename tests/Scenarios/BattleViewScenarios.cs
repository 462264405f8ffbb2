/*
 * Plays battles in a running game and checks what the screen shows, by way of figures that js
 * snippets print. For area skills, SquadAtStage sets up a player, a squad and a stage, reloads,
 * and strengthens the team; Watch then samples every frame and prints one summary line, which the
 * test reads back with a regex. The arena test prints the heading during and after a fight, along
 * with names, health, forms and tints. Both depend on the wording and order of the printed lines,
 * so a snippet and its pattern must change together.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Plenk.Scenarios;

/// <summary>What the player sees of a battle that area skills fill with hits and status effects.</summary>
public sealed class BattleViewScenarios
{
    /// <summary>
    /// A squad of these shadows, whose skills poison, stun and burn whole groups, at a stage whose waves stand long enough.
    /// </summary>
    private static string SquadAtStage(int stage, string squad) => $$"""
        {{Steps.NewPlayer}}
        js (() => { const shadows = [{{squad}}].map(require('rules/shadows').shadowOf); require('rules/wallet').grant(...shadows.map(s => s.of(1))); require('rules/squads').setSquad(shadows); const { change, save } = require('rules/records'); change(MainDungeonProgress, p => Object.assign(p, { LastClearedDungeonId: {{stage - 1}}, HasLostToBoss: true })); save(); SideScrollRpg.Instance.ReloadMain(); })()
        wait 1
        {{Steps.ReturningPlayer}}
        js require('lib/async').until(() => SideScrollRpg.Instance.InBattle && SideScrollRpg.Instance.Shadows.Count === 5)
        wait 1
        js (() => { const { MainCharacter: hero, RpgManager: engine } = SideScrollRpg.Instance; const [mob] = engine.GetAllCharacters(false); require('rpg/battle').setTeam({ bonus: { MultiplierAtk: mob.MaxHp.div(hero.Character.Atk).div(6), MultiplierHp: 1e9 } }); })()
        """;

    /// <summary>
    /// Watches every frame for so many seconds: the most words and numbers over one fighter, how many showed in all, the
    /// frames in which a shadow stood off the screen's left edge or under one of the buttons along it, by more than the
    /// camera moves in a frame or two, and those in which one that shoots stood behind the hero with most of it hidden.
    /// </summary>
    private const string Watch = """
        js (() => {
          const rpg = SideScrollRpg.Instance;
          const TOLERANCE = 0.25;
          const buttons = [...Scenes.FindNode('SideButtons').Children, Scenes.FindNode('GodSkillsButton')];
          const toWorld = (camera, rect) => [camera.ScreenToWorld(new Vector3(rect.X, rect.Y, 0)), camera.ScreenToWorld(new Vector3(rect.Right, rect.Top, 0))];
          const isOutOfRoom = shadow => {
            const camera = Camera.Main;
            const body = shadow.Sprite.Bounds;
            if (body.X < camera.WorldBounds.X - TOLERANCE) return true;
            return buttons.filter(b => b.ActiveInHierarchy).some(b => {
              const [min, max] = toWorld(camera, b.GetComponent(RectTransform).WorldRect);
              return body.X < max.X - TOLERANCE && body.Right > min.X && body.Y < max.Y && body.Top > min.Y;
            });
          };
          const seen = { words: 0, numbers: 0, mostWords: 0, mostNumbers: 0, outOfRoom: 0, hidden: 0, frames: 0 };
          const texts = pool => [...pool.Node.Children].map(node => node.GetComponent(FloatingText)).filter(t => t.IsShowing);
          const most = list => {
            const counts = new Map();
            for (const text of list) counts.set(text.Target?.Id ?? -1, (counts.get(text.Target?.Id ?? -1) ?? 0) + 1);
            return Math.max(0, ...counts.values());
          };
          const known = new Set();
          const count = list => list.filter(t => !known.has(t) && known.add(t)).length;
          const isHidden = shadow => {
            const [body, hero] = [shadow.Sprite.Bounds, rpg.MainCharacter.Sprite.Bounds];
            const covered = Math.min(body.Right, hero.Right) - Math.max(body.X, hero.X);
            return !Number.isNaN(shadow.RearPlace) && shadow.Node.Position.Z > rpg.MainCharacter.Node.Position.Z && covered > body.Width / 2;
          };
          const end = Time.Now + 40;
          return require('lib/async').until(() => {
            const [words, numbers] = [texts(rpg.TextEffectPool), texts(rpg.DamageTextPool)];
            seen.words += count(words);
            seen.numbers += count(numbers);
            seen.mostWords = Math.max(seen.mostWords, most(words));
            seen.mostNumbers = Math.max(seen.mostNumbers, most(numbers));
            const standing = rpg.Shadows.filter(s => s.Character.IsAlive && s.Node.ActiveInHierarchy);
            if (standing.some(isOutOfRoom)) seen.outOfRoom++;
            if (standing.some(isHidden)) seen.hidden++;
            seen.frames++;
            return Time.Now > end;
          }).then(() => Object.entries(seen).map(([name, value]) => `${name} ${value}`).join(', '));
        })()
        """;

    /// <summary>
    /// Each squad must name five shadows, because SquadAtStage waits until exactly five are in
    /// battle. The stage is reached by recording the one before it as cleared, so 7 is stored as 6.
    /// The team's attack multiplier is the first foe's health divided by the hero's attack and by
    /// 6: health 600 and attack 10 give 10. Foes thus last long enough to gather effects at any of
    /// these stages, while the huge health multiplier keeps the team standing.
    /// </summary>
    [Theory]
    [InlineData(7, "4, 6, 7, 12, 14")]
    [InlineData(12, "4, 6, 7, 12, 14")]
    [InlineData(20, "4, 6, 7, 12, 14")]
    [InlineData(20, "9, 5, 14, 11, 7")] // all five shoot, the tallest among them
    public void Area_skills_that_burn_stun_and_poison_a_wave_show_one_word_and_three_numbers_at_most_over_each_foe(
        int stage, string squad)
    {
        // The battle runs for a while before the watch begins, so that skills are already in use.
        // A script holds one command to a line, so the watch is folded into a single line first.
        // That works only while each of its statements ends with a semicolon and it has no //
        // comment, which would swallow everything after it.
        var output = GameProcess.Play($"""
            {SquadAtStage(stage, squad)}
            wait 20
            {Watch.ReplaceLineEndings(" ")}
            """);

        // The groups follow the order of the keys in the seen object of Watch, as Object.entries
        // prints them; a key added among these six breaks the match. The frame count comes last
        // and is left unread, though it appears in the output if the match fails.
        var seen = Regex.Match(
            output, @"words (\d+), numbers (\d+), mostWords (\d+), mostNumbers (\d+), outOfRoom (\d+), hidden (\d+)");
        Assert.True(seen.Success, output);
        int Seen(int group) => int.Parse(seen.Groups[group].Value, CultureInfo.InvariantCulture);
        // Guards against an empty pass: with no words or numbers shown, all the limits below would
        // hold. Each text object is counted once, so these totals tell only that something
        // appeared.
        Assert.True(Seen(1) > 0 && Seen(2) > 0, $"The skills showed too little to judge: {seen.Value}");
        // The figure is the worst single frame, not a total: in each frame the showing texts are
        // counted by target and the highest count is kept. Texts without a target share one count,
        // as if they hung over the same fighter.
        Assert.True(Seen(3) <= 1, $"A foe had several status words at once: {seen.Value}");
        Assert.True(Seen(4) <= 3, $"A foe had more numbers than can be read: {seen.Value}");
        // Counts frames, not shadows. The tolerance is 0.25 world units: with the screen's edge at
        // -5, a body starting at -5.2 passes and one at -5.3 counts. Only buttons active at that
        // moment matter, and only living, visible shadows are looked at.
        Assert.True(Seen(5) == 0, $"A shadow stood off the screen or under its buttons: {seen.Value}");
        // Hidden means further back than the hero with more than half the body's width overlapped:
        // for a width of 2, an overlap of 1.2 counts and exactly 1 does not. Shadows whose
        // RearPlace is NaN are passed over.
        Assert.True(Seen(6) == 0, $"A shadow that shoots stood hidden behind the hero: {seen.Value}");
    }

    [Fact]
    public void A_rival_of_the_players_own_form_is_told_apart_by_his_tint_his_name_and_the_arenas_own_heading()
    {
        // Gives each part as name=text, name=shown when it is active but has no label of its own,
        // or name=hidden.
        const string Heading = """
            js ['StageName', 'Kills', 'TimeLeft', 'Versus', 'Guide'].map(name => { const node = Scenes.FindNode('MainPanel').FindDescendant(name); return `${name}=${node.ActiveInHierarchy ? node.GetComponent(TextLabel)?.Text ?? 'shown' : 'hidden'}`; }).join(' ')
            """;
        // The rival's name is read from the list before the fight, to be compared with the one
        // shown during it. Health on both sides is then multiplied by 10,000 and refilled, so that
        // the fight cannot end while it is being read; finish ends it by command. Heading is used
        // twice behind a prefix, so its leading "js " is cut off with [3..].
        var output = GameProcess.Play($$"""
            {{Steps.NewPlayer}}
            js require('rules/records').change(MainDungeonProgress, p => (p.LastClearedDungeonId = 10))
            js require('rules/records').change(UserStats, s => (s.Level = 12))
            wait 1
            tap Arena
            until ArenaPanel/Mine
            wait 1
            tap ArenaPanel/Challenge
            until Opponent5
            wait 1
            js 'rival ' + Scenes.FindNode('Opponent5').FindDescendant('Name').GetComponent(TextLabel).Text
            tap Opponent5/Challenge
            wait 1.5
            js [true, false].forEach(side => [...SideScrollRpg.Instance.RpgManager.GetAllCharacters(side)].forEach(c => { c.MaxHp = c.MaxHp.mul(1e4); c.Hp = c.MaxHp; }))
            wait 1
            js 'during ' + {{Heading.Trim()[3..]}}
            js 'names ' + ['Mine', 'Theirs'].map(side => Scenes.FindNode('Versus').FindDescendant(side).FindDescendant('Name').GetComponent(TextLabel).Text).join(' | ')
            js 'health ' + ['Mine', 'Theirs'].map(side => Scenes.FindNode('Versus').FindDescendant(side).FindDescendant('Label').GetComponent(TextLabel).Text).join(' | ')
            js 'player ' + IMCache.Get(TitleUserResponse).Value.Name
            js (() => { const rpg = SideScrollRpg.Instance; const rival = [...rpg.RpgManager.GetAllCharacters(false)].find(c => c.UserData.MainCharacter).UserData; const forms = [rpg.MainCharacter, rival].map(a => a.Node.Name); const tints = [rpg.MainCharacter, rival].map(({ Sprite: { Color: c } }) => `${c.R} ${c.G} ${c.B}`); return `forms ${forms[0] === forms[1] ? 'same' : 'differ'} tints ${tints[0] === tints[1] ? 'same' : 'differ'}`; })()
            js require('rpg/battle').finish('won')
            until ArenaResultPanel
            wait 0.5
            tap Continue
            wait 1
            js 'after ' + {{Heading.Trim()[3..]}}
            """);

        var rival = Regex.Match(output, "^rival (.+)$", RegexOptions.Multiline).Groups[1].Value;
        var player = Regex.Match(output, "^player (.+)$", RegexOptions.Multiline).Groups[1].Value;
        Assert.Contains("during StageName=Arena Kills=hidden TimeLeft=", output);
        Assert.Matches("during .* Versus=shown Guide=hidden", output);
        // The player stands on the left and the rival on the right, under the same name that the
        // opponent list gave him.
        Assert.Contains($"names {player} | {rival}", output);
        Assert.Matches(@"health [\d.a-z]+ / [\d.a-z]+ \| [\d.a-z]+ / [\d.a-z]+", output);
        // The forms are compared by node name and the tints by red, green and blue; alpha is not
        // part of the comparison.
        Assert.Contains("forms same tints differ", output);
        // With stage 10 cleared, the main battle resumes at stage 11. The [^\n]* parts keep the
        // whole match within one printed line.
        Assert.Matches("after StageName=Stage 11[^\n]* Kills=[^\n]*Versus=hidden Guide=shown", output);
    }
}
