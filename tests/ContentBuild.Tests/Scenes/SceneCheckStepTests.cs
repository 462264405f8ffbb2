/*
 * Builds small content trees in a temporary folder and checks which problems SceneCheckStep
 * reports, and in which file. A test writes theme, scripts and templates through TempFolder, runs
 * ContentBuilder with the steps under test, and compares the returned problems with the expected
 * ones. CompileStep comes before SceneCheckStep because the check reads compiled templates; one
 * test runs the check by itself to show what happens without a current compile.
 */
namespace Plenk.ContentBuild.Tests;

public sealed class SceneCheckStepTests : IDisposable
{
    private const string Module = "ui/option/language-selection-panel-melody";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(true, "ChineseButton: $", null)]
    [InlineData(false, "ChineseButton: $", $"needs the script module \"{Module}\"")]
    [InlineData(true, "", "is not wired: ChineseButton")]
    public void A_placed_view_needs_its_module_and_all_its_fields(bool hasModule, string lastField, string? message)
    {
        folder.Write("content/theme.yaml", "{ colors: {}, styles: {} }");
        if (hasModule) folder.Write($"content/scripts/{Module}.js", "export function Bind() {}");
        var template = folder.Write("content/templates/Languages.yaml", $$"""
            components:
              LanguageSelectionPanel: { EnglishButton: $, JapaneseButton: $, KoreanButton: $, {{lastField}} }
              FigmaButtonTemplate: { button: $, contentParent: $ }
              AtomicButton: { hitbox: $ }
              AtomicHitbox: {}
            """);

        var problems = ContentBuilder
            .Build(folder["content"], folder["out"], steps: [new CompileStep(), new SceneCheckStep()])
            .Problems;

        Assert.Equal(message is null ? [] : [(template, 2)], problems.Select(problem => (problem.File, problem.Line)));
        // In the passing case the list is empty, so the lambda never runs and the null message is
        // not used.
        Assert.All(problems, problem => Assert.Contains(message!, problem.Message));
    }

    /// <summary>
    /// Without an earlier compile there is nothing to read; with one, the compiled form belongs to
    /// the source that the second write replaces. The last build leaves out CompileStep so that
    /// neither state is repaired before the check.
    /// </summary>
    [Theory]
    [InlineData(false, "has not been compiled")]
    [InlineData(true, "has changed since the content was built")]
    public void A_template_is_never_read_but_in_the_compiled_form_of_its_present_source(bool compiled, string message)
    {
        folder.Write("content/theme.yaml", "{ colors: {}, styles: {} }");
        var template = folder.Write("content/templates/Box.yaml", "name: Box");
        if (compiled) ContentBuilder.Build(folder["content"], folder["out"], steps: [new CompileStep()]);
        folder.Write("content/templates/Box.yaml", "name: Box\nactive: false");

        var problems = ContentBuilder.Build(folder["content"], folder["out"], steps: [new SceneCheckStep()]).Problems;

        // The predicate keeps only problems of this template, so others in the list do not fail
        // the test.
        var problem = Assert.Single(problems, problem => problem.File == template);
        Assert.Contains(message, problem.Message);
    }

    /// <summary>
    /// Close comes into Window through Frame, and with no wiring it is reported as Window/Close. It
    /// is accepted once Window hides it, gives it a prototype action, adds an onClick call, or
    /// hands it to a ChatPanel field.
    /// </summary>
    [Theory]
    [InlineData("", "Window/Close is wired to nothing")]
    [InlineData("set: { Close.active: false }", null)]
    [InlineData("set: { Close.FigmaPrototypeFlowButton: { TargetButton: $Close, PrototypeData: { action_type: CLOSE } } }", null)]
    [InlineData("set: { Close.AtomicButton.onClick: [{ $Window.SetActive: false }] }", null)]
    [InlineData("components: { ChatPanel: { InputParent: $, MessageList: $, BackButton: $Close } }", null)]
    public void A_window_whose_close_button_nothing_listens_to_is_reported_but_not_the_widget_it_places(
        string wiring, string? message)
    {
        folder.Write("content/theme.yaml", "{ colors: {}, styles: {} }");
        folder.Write("content/art/Icons/Close.svg", "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 8 8'/>");
        folder.Write("content/scripts/ui/chat-panel/chat-panel-melody.js", "export function Bind() {}");
        folder.Write("content/templates/Close.yaml", """
            components:
              AtomicButton: { hitbox: $ }
              AtomicHitbox: {}
              FigmaButtonTemplate: { button: $, contentParent: $ }
              WidgetCaption: { iconTarget: $Icon }
            icon: Icons/Close
            children: [{ name: Icon, sprite: Icons/Close }]
            """);
        folder.Write("content/templates/Frame.yaml", "children: [{ name: Close, use: Close }]");
        var window = folder.Write("content/templates/Window.yaml", $"use: Frame\n{wiring}");

        var problems = ContentBuilder
            .Build(folder["content"], folder["out"], steps: [new CompileStep(), new SceneCheckStep()])
            .Problems;

        // Close.yaml and Frame.yaml are built too and leave the button just as unwired, yet only
        // the window may appear here.
        Assert.Equal(message is null ? [] : [window], problems.Select(problem => problem.File));
        Assert.All(problems, problem => Assert.Contains(message!, problem.Message));
    }
}
