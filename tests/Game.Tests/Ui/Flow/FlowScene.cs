using Vorlane.UI;
using static Vorlane.UI.FigmaPrototypeData;

namespace Plenk.Game.Tests;

/// <summary>The game's flow root showing "Home", with the screens "Shop" and "Vault" and a few overlays.</summary>
internal sealed class FlowScene
{
    public const float Seconds = 0.5f;

    private const string Fade = "transition_type: DISSOLVE, transition_duration: 0.5";
    private const string Dimmed = """overlay_bg_type: SOLID_COLOR, overlay_bg_color: '{"a": 0.5}'""";
    private const string Dismissible = "overlay_bg_interaction: CLOSE_ON_CLICK_OUTSIDE";
    private const string Closes = "action_type: CLOSE";
    private const string Opens = $"action_type: NODE, navigation_type: OVERLAY, {Fade}";

    private readonly TestEngine engine;

    public FlowScene(TestEngine engine)
    {
        this.engine = engine;
        Input = new(() => engine.Step());
        engine.AddContent("templates/Key.yaml", """
            size: 200
            components: { AtomicButton: { hitbox: $Hitbox } }
            children: [{ name: Hitbox, components: { AtomicHitbox: {} } }]
            """);
        engine.AddContent("templates/Home.yaml", $$"""
            children:
              - {{FlowButton("ToShop", -400, 800, "Shop", $"action_type: NODE, {Fade}")}}
              - {{FlowButton("HoldForVault", 0, 800, "Vault", "action_type: NODE, trigger_type: MOUSE_DOWN")}}
              - {{FlowButton("OpenBox", 400, 800, "Box", $"{Opens}, {Dimmed}, {Dismissible}")}}
              - name: Tabs
                children:
                  - {{FlowButton("BoxTab", -400, -800, "Box", Opens, tab: true)}}
                  - {{FlowButton("NoteTab", 0, -800, "Note", Opens, tab: true)}}
                  - {{FlowButton("DimTab", 400, -800, "Shop", $"{Opens}, {Dimmed}", tab: true)}}
            """);
        engine.AddContent("templates/Shop.yaml", "children: [{ name: Buy, use: Key }]");
        engine.AddContent("templates/Vault.yaml", "children: [{ name: Unlock, use: Key }]");
        engine.AddContent("templates/Box.yaml", $"children: [{FlowButton("CloseBox", 300, 300, "''", Closes)}]");
        engine.AddContent("templates/Note.yaml", $"children: [{FlowButton("CloseNote", 0, 300, "''", Closes)}]");
        engine.AddContent(
            "templates/Toast.yaml",
            "components: { FigmaPrototypeFlowDelay: { PrototypeData: { action_type: CLOSE, trigger_timeout: 1.5 } } }");
        Flow = engine.Instantiate("""
            use: UI/Flow
            components:
              PrototypeFlowController:
                CurrentScreenInstance: $Home
                PrototypeFlowInitialScreenId: Home
                m_Sections: [{ FigmaNodeId: Market, FigmaPrototypeFlowStartNodeId: Shop }]
                m_Screens:
                  - { FigmaScreenPrefab: Home }
                  - { FigmaScreenPrefab: Shop, ParentSectionNodeId: Market }
                  - { FigmaScreenPrefab: Vault, ParentSectionNodeId: Market }
                  - { FigmaScreenPrefab: Box }
                  - { FigmaScreenPrefab: Note }
                  - { FigmaScreenPrefab: Toast }
            children: [{ name: Home, use: Home, active: false }]
            """).GetComponent<PrototypeFlowController>()!;
        engine.Run(Router.Global.Publish(new FigmaFlowDivave.Initialize()));
        engine.Step();
    }

    public PrototypeFlowController Flow { get; }

    public InputDriver Input { get; }

    /// <summary>The names of the screens that exist, from back to front.</summary>
    public string Screens => string.Join(' ', Flow.ScreenParentTransform.Node.Children.Select(node => node.Name));

    public static FigmaPrototypeData Moving(TransitionType type, TransitionDirection direction = default) => new()
    {
        transition_type = type,
        transition_direction = direction,
        transition_easing = TransitionEasing.LINEAR,
        transition_duration = Seconds,
    };

    public static FigmaFlowDivave.OpenOverlayCmd Open(string name, TransitionType type = TransitionType.SCALE) =>
        new(name, type, TransitionDuration: Seconds)
        {
            BackgroundType = OverlayBackgroundType.SOLID_COLOR,
            OverlayBgAlpha = 0.8f,
        };

    public T Find<T>(string name) where T : Component => Flow.Node.FindDescendant(name)!.GetComponent<T>()!;

    public OverlayPanel Overlay(string id) => Flow.OverlayUniqueInstances[id];

    public void Settle() => engine.Wait(Seconds + 0.1f);

    public void TapAndSettle(string name)
    {
        Input.Tap(name);
        Settle();
    }

    public void AssertCovered(string name) => Assert.Throws<InputDriverException>(() => Input.Tap(name));

    private static string FlowButton(string name, int x, int y, string target, string data, bool tab = false) =>
        $$"""{ name: {{name}}, use: Key, offset: [{{x}}, {{y}}], components: { FigmaPrototypeFlowButton: """ +
        $$"""{ TargetButton: $, TargetScreenNodeId: {{target}}, """ +
        $$"""tabFeature: {{tab}}, PrototypeData: { {{data}} } } } }""";
}
