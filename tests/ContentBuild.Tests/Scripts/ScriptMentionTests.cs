/*
 * Checks that names written in scripts, such as labels, sounds, templates, sprites and modules,
 * are looked up in the content and reported where they are written. The constructor lays down a
 * tree with one label, one music track, one sound effect and a few helper modules. Each test then
 * adds the screen module that Languages.yaml needs, and Build compiles the templates before
 * checking them. The helpers pass their parameters on to the host, so a wrong name has to be found
 * at the call to the helper, not inside it.
 */
namespace Plenk.ContentBuild.Tests;

public sealed class ScriptMentionTests : IDisposable
{
    private const string Screen = "ui/option/language-selection-panel-melody";

    private readonly TempFolder folder = new();

    public ScriptMentionTests()
    {
        folder.Write("content/theme.yaml", "{ colors: {}, styles: {} }");
        // OK is the only label, so NOPE and GONE are unknown in the tests below.
        folder.Write("content/master/Localization/Common.csv", "Label,English,Japanese,Korean,Chinese\nOK,OK,OK,OK,OK");
        // Theme is listed as music and Tap as a sound effect. The two lists are separate:
        // PlayBGM('Tap') must fail although Tap exists among the effects.
        folder.Write("content/templates/Audio/AudioManager.yaml", """
            components:
              AudioManager: { bgms: [{ name: Theme, audioSource: $Theme }], ses: [{ name: Tap, audioSource: $Tap }] }
            children:
              - { name: Theme, components: { AudioSource: { Clip: Beep } } }
              - { name: Tap, components: { AudioSource: { Clip: Beep } } }
            """);
        // Write creates the file and gives back its path, then the bytes of a short one-channel
        // clip replace the empty text.
        File.WriteAllBytes(folder.Write("content/audio/Beep.wav", ""), AudioClip.Encode([0, 0], channels: 1));
        folder.Write("content/templates/Languages.yaml", """
            components:
              LanguageSelectionPanel: { EnglishButton: $, JapaneseButton: $, KoreanButton: $, ChineseButton: $ }
              FigmaButtonTemplate: { button: $, contentParent: $ }
              AtomicButton: { hitbox: $ }
              AtomicHitbox: {}
            """);
        folder.Write("content/scripts/lib/text.js", """
            import { LocalizationProvider } from 'host';
            export const text = (label, ...values) => LocalizationProvider.Instance.GetLocalizedValue(label);
            """);
        // Here text is imported under the name words, label has a default, and the inner arrow
        // function has a label parameter of its own. The check must keep these apart to know that
        // the second argument of refuse is a localization label.
        folder.Write("content/scripts/lib/notices.js", """
            import { SFXExtensions } from 'host';
            import { text as words } from './text';
            export function refuse(sound, label = 'OK') {
              SFXExtensions.Play(sound);
              return [1, 2].map(label => label) && words(label);
            }
            """);
        // The screen imports refuse from this module, so the name must be followed through a
        // re-export.
        folder.Write("content/scripts/lib/all.js", "export * from './notices';");
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Cases with null must pass, including names held in variables, which cannot be looked up, and
    /// a conditional whose two branches both exist. In a failing case the wrong name stands on the
    /// second line of the body, outside Bind, so code beside the entry point is checked too.
    /// </summary>
    [Theory]
    [InlineData("export function Bind() { text('OK'); refuse('Tap'); }", null)]
    [InlineData("export function Bind() { AudioManager.Instance.PlayBGM(`Theme`); }", null)]
    [InlineData("export function Bind() { refuse(tap ? 'Tap' : 'Tap', 'OK'); }", null)]
    [InlineData("export function Bind(l) { text(l); refuse(name); }", null)]
    [InlineData("export function Bind() {}\nexport const o = () => text('OK') ?? text('NOPE');",
        "there is no label \"NOPE\"")]
    [InlineData("export function Bind() {}\nrefuse('Tap', 'NOPE');", "there is no label \"NOPE\"")]
    [InlineData("export function Bind() {}\nrefuse(tap ? 'Tap' : 'Tapp');", "there is no sound effect \"Tapp\"")]
    [InlineData("export function Bind() {}\nAudioManager.Instance.PlayBGM('Tap');", "there is no music \"Tap\"")]
    [InlineData("export function Bind() {}\nAssets.Get(Template, 'Gone');", "there is no template \"Gone\"")]
    [InlineData("export function Bind() {}\nAssets.Load(Sprite, 'Gone');", "there is no sprite \"Gone\"")]
    [InlineData("export function Bind() {}\nrequire('lib/gone');", "there is no script module \"lib/gone\"")]
    public void A_name_that_a_script_gives_must_exist(string body, string? message)
    {
        var screen = folder.Write($"content/scripts/{Screen}.js", $"""
            import {"{"} AudioManager, Assets, Sprite, Template {"}"} from 'host';
            import {"{"} text {"}"} from 'lib/text';
            import {"{"} refuse {"}"} from 'lib/all';
            {body}
            """);

        var problems = Build();

        Assert.Equal(message is null ? [] : [(screen, 5, message)], problems.Select(p => (p.File, p.Line, p.Message)));
    }

    /// <summary>
    /// The missing Bind is reported at the panel in the template, while both unknown labels are
    /// still reported in the script. One failure must not hide the others.
    /// </summary>
    [Fact]
    public void A_screen_whose_module_lost_its_Bind_fails_where_it_is_placed_and_every_problem_is_told()
    {
        folder.Write($"content/scripts/{Screen}.js", """
            import { text } from 'lib/text';
            export function Bound() { text('NOPE'); }
            export const other = () => text('GONE');
            """);

        var problems = Build();

        // Sorting by file and line makes the comparison independent of the order in which problems
        // are reported.
        Assert.Equal(
            [
                (folder[$"content/scripts/{Screen}.js"], 2),
                (folder[$"content/scripts/{Screen}.js"], 3),
                (folder["content/templates/Languages.yaml"], 2),
            ],
            problems.Select(problem => (problem.File, problem.Line)).Order());
        Assert.Contains("does not export Bind", problems.Single(p => p.File.EndsWith(".yaml")).Message);
    }

    private IReadOnlyList<Problem> Build() =>
        ContentBuilder.Build(folder["content"], folder["out"], steps: [new CompileStep(), new SceneCheckStep()]).Problems;
}
