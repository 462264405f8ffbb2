/*
 * Keeps the registered screens and sections, and swaps the current screen either at once or
 * through a TransitionEffect. Both ways end in Adopt, which replaces the old node and records the
 * new id, and then normally in Announce, which tells the listeners. While an effect runs,
 * changingScreen holds the pending change: TransitionScreen refuses to start another, whereas the
 * immediate methods first bring the pending one to its outcome through EndTransition. Screens have
 * to be registered before they can be found by id or name.
 */
using static Vorlane.UI.FigmaPrototypeData;

namespace Vorlane.UI;

/// <summary>Shows one screen at a time on a root canvas, and overlays above it.</summary>
public sealed partial class PrototypeFlowController : Behaviour
{
    [SceneSet] private List<FigmaFlowScreen> m_Screens = [];
    [SceneSet] private List<FigmaSection> m_Sections = [];
    /// <summary>
    /// Maps a section's id to the screen last shown in it. StartFlow fills it with the start
    /// screens, and each adopted screen that names a parent section overwrites its entry.
    /// </summary>
    private readonly Dictionary<string, string> m_CurrentScreenForSection = [];
    private string currentScreenId = "";
    /// <summary>
    /// Null unless an effect is running. It serves both as the lock that TransitionScreen checks
    /// and as the record from which EndTransition finishes the change.
    /// </summary>
    private ScreenChange? changingScreen;

    /// <summary>Raised with the name and the node of the screen, at the start and after each change.</summary>
    public SceneEvent<string, Node> OnScreenChanged { get; set; } = new();

    public RectTransform ScreenParentTransform { get; set; } = null!;

    /// <summary>At first the scene's own, inactive until <see cref="FigmaFlowDivave.Initialize"/>.</summary>
    [SceneSet]
    public Node? CurrentScreenInstance { get; private set; }

    public string PrototypeFlowInitialScreenId { get; set; } = "";

    /// <summary>The effect for SMART_ANIMATE.</summary>
    public TransitionEffect? TransitionEffect { get; set; }

    public TransitionEffect? DissolveTransition { get; set; }

    public TransitionEffect? MoveInTransition { get; set; }

    public TransitionEffect? MoveOutTransition { get; set; }

    public TransitionEffect? PushTransition { get; set; }

    public TransitionEffect? SlideInTransition { get; set; }

    public TransitionEffect? SlideOutTransition { get; set; }

    /// <summary>Takes the pointer during a transition.</summary>
    public Node HitBoxCover { get; set; } = null!;

    public FigmaFlowScreen? StartFlowScreen => GetFlowScreenById(PrototypeFlowInitialScreenId);

    public void RegisterFigmaScreen(FigmaFlowScreen flowScreen) => m_Screens.Add(flowScreen);

    public void RegisterFigmaSection(FigmaSection figmaSection) => m_Sections.Add(figmaSection);

    /// <summary>
    /// A linear search in order of registration, so of two screens with the same id the first one
    /// registered is found.
    /// </summary>
    public FigmaFlowScreen? GetFlowScreenById(string screenNodeId) =>
        m_Screens.Find(screen => screen.FigmaNodeId == screenNodeId);

    public FigmaFlowScreen? GetFlowScreenByName(string screenName) =>
        m_Screens.Find(screen => screen.FigmaScreenName == screenName);

    public FigmaSection? GetSectionById(string sectionNodeId) =>
        m_Sections.Find(section => section.FigmaNodeId == sectionNodeId);

    /// <summary>Forgets all screens and sections, and removes the current screen. Overlays stay.</summary>
    public void ClearFigmaScreens()
    {
        // Ending the transition first makes the incoming screen the current one, so that it is
        // destroyed below rather than left behind without an owner.
        EndTransition();
        m_Screens.Clear();
        m_Sections.Clear();
        CurrentScreenInstance?.DestroyImmediate();
        (CurrentScreenInstance, currentScreenId) = (null, "");
    }

    /// <summary>Announces the first screen and resets the sections. Runs by itself at the start.</summary>
    public void StartFlow()
    {
        if (CurrentScreenInstance.IsAlive()) Announce(CurrentScreenInstance);
        foreach (var section in m_Sections)
        {
            m_CurrentScreenForSection[section.FigmaNodeId] = section.FigmaPrototypeFlowStartNodeId;
        }

        // Comes after the loop so that the initial screen overrides its section's default. If
        // section S starts at A but the flow starts at B in S, the entry goes from A to B.
        RegisterSectionChangeForScreen(PrototypeFlowInitialScreenId);
        currentScreenId = PrototypeFlowInitialScreenId;
    }

    /// <summary>Changes screen with the interaction's transition; refused while another runs.</summary>
    public void TransitionScreen(string nodeId, FigmaPrototypeData prototypeData)
    {
        if (changingScreen is not null)
        {
            Log.Warning("Currently transitioning screen");
            return;
        }

        if (RefuseIfCurrent(nodeId)) return;

        // EffectFor runs before Transition is entered, so a type that it throws for leaves the
        // current screen as it was and creates no node.
        if (prototypeData.transition_type == TransitionType.NONE) SetCurrentScreenByNodeId(nodeId);
        else Transition(EffectFor(prototypeData.transition_type), nodeId, prototypeData);
    }

    public void TransitionScreenByName(string screenName, FigmaPrototypeData prototypeData)
    {
        if (GetFlowScreenByName(screenName) is { } screen) TransitionScreen(screen.FigmaNodeId, prototypeData);
        else Log.Warning(MissingName(screenName));
    }

    /// <summary>Changes at once to a screen, or to the screen last shown in a section.</summary>
    public void SetCurrentScreenByNodeId(string nodeId)
    {
        // Has to come before the lookup, because the outcome of a running transition changes both
        // the section's last screen and the current id. With a transition to B in section S under
        // way, a call with S resolves to B and is refused as already current.
        EndTransition();
        // An id that is not a section's key falls back to itself, so screen ids pass through
        // unchanged.
        nodeId = m_CurrentScreenForSection.GetValueOrDefault(nodeId, nodeId);
        if (RefuseIfCurrent(nodeId) || FindOrWarn(nodeId) is not { } screen) return;

        SetCurrentScreen(Instantiate(screen, screen.FigmaScreenPrefab.Name), nodeId, fromEditor: false);
    }

    public void SetScreenByName(string screenName)
    {
        if (GetFlowScreenByName(screenName) is not { } screen)
        {
            LogConsole.Warning(MissingName(screenName));
            return;
        }

        // The pending change is settled before the comparison, so that asking for the screen that
        // is just arriving does not create it twice. An unknown name has returned above and leaves
        // the transition running.
        EndTransition();
        if (RefuseIfCurrent(screen.FigmaNodeId)) return;

        SetCurrentScreen(Instantiate(screen, screenName), screen.FigmaNodeId, fromEditor: false);
    }

    /// <summary>Makes an existing node the current screen.</summary>
    /// <param name="fromEditor">Destroys the old screen at once, and announces nothing.</param>
    public void SetCurrentScreen(Node screen, string nodeId, bool fromEditor)
    {
        EndTransition();
        if (fromEditor && CurrentScreenInstance != screen) CurrentScreenInstance?.DestroyImmediate();

        Adopt(screen, nodeId);
        screen.StretchOverParent();
        if (fromEditor) return;

        // Cleared before the announcement, so that a listener can select something on the new
        // screen and keep it selected.
        UiEvents.Selected = null;
        Announce(screen);
    }

    /// <summary>The controller on the root canvas above a component.</summary>
    internal static PrototypeFlowController? Above(Component component) =>
        component.GetComponentInParent<Canvas>()?.RootCanvas.GetComponent<PrototypeFlowController>();

    protected override void Start() => StartFlow();

    // An effect's tweens end without a word when what they move is destroyed.
    protected override void Update()
    {
        // CanComplete looks at the live state, so this frame-by-frame check notices a destroyed
        // screen or effect and releases the lock and the pointer cover, which would otherwise
        // stay.
        if (changingScreen is { CanComplete: false }) EndTransition();
    }

    private static string MissingName(string screenName) => $"Definition for screen missing: '{screenName}'";

    /// <summary>
    /// The result is null when no effect has been assigned for the type; Transition then changes
    /// screen without animation.
    /// </summary>
    private TransitionEffect? EffectFor(TransitionType type) => type switch
    {
        TransitionType.DISSOLVE => DissolveTransition,
        TransitionType.SMART_ANIMATE => TransitionEffect,
        TransitionType.MOVE_IN => MoveInTransition,
        TransitionType.MOVE_OUT => MoveOutTransition,
        TransitionType.PUSH => PushTransition,
        TransitionType.SLIDE_IN => SlideInTransition,
        TransitionType.SLIDE_OUT => SlideOutTransition,
        // SCALE, SCROLL_ANIMATE and values without a name have no effect in a flow: the caller is told, nothing moves.
        _ => throw new NotImplementedException($"Transition type not yet implemented: {type}"),
    };

    private void Transition(TransitionEffect? effect, string nodeId, FigmaPrototypeData prototypeData)
    {
        if (FindOrWarn(nodeId) is not { } screen) return;

        var change = new ScreenChange(effect, CurrentScreenInstance, InstantiateAdditiveScreen(screen), nodeId);
        // Set before the effect starts, since Complete recognises its own change by this field
        // even if the effect calls it straight away.
        changingScreen = change;
        HitBoxCover.SetActive(true);
        try
        {
            // Without a usable effect or an old screen to animate from, the change takes place at
            // once.
            if (change.CanComplete) effect!.AnimateInOut(change.To, change.From!, prototypeData, Complete);
            else Complete();
        }
        catch
        {
            // A failing effect still leaves the new screen in place and the cover off before the
            // exception goes on to the caller.
            Complete();
            throw;
        }

        void Complete()
        {
            // A late callback from a change that has already ended is ignored, so it cannot cut
            // short a newer transition. Each change has its own new To node, which keeps two
            // changes from comparing equal.
            if (changingScreen == change) EndTransition();
        }
    }

    /// <summary>Brings the running transition, if any, to its outcome.</summary>
    private void EndTransition()
    {
        if (changingScreen is not { } change) return;

        // Cleared before the listeners are called, so that one of them may start the next
        // transition and a nested call finds nothing left to end.
        changingScreen = null;
        HitBoxCover.SetActive(false);
        // If the incoming screen was destroyed on the way, the old one stays current and nothing
        // is announced.
        if (!change.To.IsAlive()) return;

        Adopt(change.To, change.NodeId);
        Announce(change.To);
    }

    private void Adopt(Node screen, string nodeId)
    {
        // Adopting the node that is already current keeps it and only updates the id and section.
        if (CurrentScreenInstance != screen) CurrentScreenInstance?.Destroy();
        (CurrentScreenInstance, currentScreenId) = (screen, nodeId);
        RegisterSectionChangeForScreen(nodeId);
    }

    private void Announce(Node screen) => OnScreenChanged.Invoke(screen.Name, screen);

    private void RegisterSectionChangeForScreen(string nodeId)
    {
        // The list pattern matches only a non-empty section id, so screens outside any section add
        // no entry.
        if (GetFlowScreenById(nodeId) is { ParentSectionNodeId: [_, ..] section })
        {
            m_CurrentScreenForSection[section] = nodeId;
        }
    }

    private Node InstantiateAdditiveScreen(FigmaFlowScreen screen)
    {
        var instance = Instantiate(screen, screen.FigmaScreenPrefab.Name);
        instance.SetAsFirstSibling();
        instance.StretchOverParent();
        return instance;
    }

    /// <summary>
    /// The name given here is the one that OnScreenChanged carries: the requested name from
    /// SetScreenByName, otherwise the template's.
    /// </summary>
    private Node Instantiate(FigmaFlowScreen screen, string name) =>
        screen.FigmaScreenPrefab.Instantiate(ScreenParentTransform.Node, instance => instance.Name = name);

    private bool RefuseIfCurrent(string nodeId)
    {
        if (nodeId == currentScreenId) Log.Warning("Already on this screen");
        return nodeId == currentScreenId;
    }

    private FigmaFlowScreen? FindOrWarn(string nodeId)
    {
        var screen = GetFlowScreenById(nodeId);
        if (screen is null) LogConsole.Warning($"Definition for screen or section missing: '{nodeId}'");
        return screen;
    }

    private sealed record ScreenChange(TransitionEffect? Effect, Node? From, Node To, string NodeId)
    {
        /// <summary>
        /// Evaluated anew at each read. An animation-driven effect counts as unable to complete, so
        /// it is never started and its screen change is immediate.
        /// </summary>
        public bool CanComplete =>
            Effect.IsAlive() && Effect is not TransitionEffectAnimationDriven && From.IsAlive() && To.IsAlive();
    }
}
