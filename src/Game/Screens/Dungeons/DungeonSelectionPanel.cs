using Vorlane.UI;

namespace Vorlane;

/// <summary>
/// The picker of the main stages reached so far: arrows, each stage's background behind the overlay, and a start that
/// raises the grave, closes the overlay and starts the dungeon music.
/// </summary>
public sealed class DungeonSelectionPanel : AssetOwner
{
    private const float RaiseSeconds = 1.3f;
    private const float MusicDelaySeconds = 0.7f;
    private const float MusicFadeSeconds = 0.5f;

    public required FigmaButtonTemplate StartButton, LeftDungeonSelectionArrowButton, RightDungeonSelectionArrowButton;
    public required DoubleSpeedTrial DoubleSpeedTrial;
    public required SuperBeginnersDeal SuperBeginnersDeal;
    public required LegendaryWeaponSuperDeal LegendaryWeaponSuperDeal;

    private Option<OverlayPanel> parentOverlay = Option.None;
    private Template? grave;
    private Node? graveInstance, mainBgInstance;

    /// <summary>The battle's own background, hidden while a stage's shows in its place: their layers would mingle.</summary>
    private List<Node> hiddenBackgrounds = [];
    private CancellationTokenSource? cancelSource;

    /// <summary>
    /// Ends the start's wait when the panel goes without a close: a script's close in that wait lets the start close
    /// again and play the music, but a scene that ends takes the start with it.
    /// </summary>
    private readonly CancellationTokenSource startCancel = new();
    private bool started, closed;
    private int currentSelectedDungeon = 1;

    /// <summary>The id of the stage shown; scripts may set it before the panel starts.</summary>
    public int SelectedDungeon
    {
        get => currentSelectedDungeon;
        set => currentSelectedDungeon = value;
    }

    /// <summary>Raised with the stage's id when a start has been accepted.</summary>
    public event Action<int>? Started;

    public void Initialize(OverlayPanel overlayPanel, Template grave)
    {
        (parentOverlay, this.grave) = (overlayPanel, grave);
        // The template places it beside the hero, wherever he has walked to.
        var hero = SideScrollRpg.IsInstanceNull ? Vector3.Zero : SideScrollRpg.Instance.HeroPosition;
        graveInstance = grave.Instantiate(prepare: node => node.Position += hero);
        Screen.Instance.DataOrchestrator.RegisterOverwrite(() => this);
    }

    public void Close()
    {
        closed = true;
        Screen.Instance.DataOrchestrator.Unregister<DungeonSelectionPanel>();
        parentOverlay.Match(overlay => overlay.AnimateClose(), () => { });
        graveInstance?.Destroy();
        mainBgInstance?.Destroy();
        (graveInstance, mainBgInstance) = (null, null);
        ShowHidden();
    }

    protected override void Start()
    {
        Refresh();
        LeftDungeonSelectionArrowButton.TargetButton.onClick.AddListener(() => Move(-1));
        RightDungeonSelectionArrowButton.TargetButton.onClick.AddListener(() => Move(1));
        StartButton.TargetButton.onClick.AddListener(OnStart);
        SuperBeginnersDeal.CheckAvailable();
    }

    /// <summary>A stage is reached when it is cleared or is the first one not yet cleared.</summary>
    private static bool IsReached(int id) =>
        MasterManager.Instance.TryGetDungeon(id, out var row) && row.IsMain &&
        id <= MainDungeonProgress.ReadOnly().LastClearedDungeonId + 1;

    /// <summary>A press past either end is ignored, so the number never leaves the rows.</summary>
    private void Move(int by)
    {
        if (started || !IsReached(currentSelectedDungeon + by)) return;

        currentSelectedDungeon += by;
        Refresh();
    }

    private void Refresh()
    {
        ShowArrows();
        cancelSource?.Cancel();
        if (!MasterManager.Instance.TryGetDungeon(currentSelectedDungeon, out var dungeon)) return;

        cancelSource = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        this.Load<Template>(dungeon.Background ?? "", ShowBackground, cancel: cancelSource.Token).Forget();
    }

    /// <summary>An arrow that would lead past the stages reached looks as it acts: it answers no press.</summary>
    private void ShowArrows()
    {
        LeftDungeonSelectionArrowButton.TargetButton.interactable = !started && IsReached(currentSelectedDungeon - 1);
        RightDungeonSelectionArrowButton.TargetButton.interactable = !started && IsReached(currentSelectedDungeon + 1);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ShowHidden();
        if (!closed) startCancel.Cancel();
    }

    private void ShowBackground(Template background)
    {
        mainBgInstance?.Destroy();
        if (hiddenBackgrounds.Count == 0)
        {
            hiddenBackgrounds = [.. Scenes.FindAll<ParallaxBackground>().Select(layers => layers.Node)];
            hiddenBackgrounds.ForEach(node => node.SetActive(false));
        }

        mainBgInstance = background.Instantiate();
    }

    private void ShowHidden()
    {
        foreach (var node in hiddenBackgrounds.Where(node => node.IsAlive())) node.SetActive(true);
        hiddenBackgrounds = [];
    }

    private void OnStart()
    {
        if (started) return;

        started = true;
        ShowArrows();
        Started?.Invoke(currentSelectedDungeon);
        RunStart().Forget();
    }

    private async Task RunStart()
    {
        if (!graveInstance.IsAlive()) return;

        graveInstance!.GetComponent<Animator>()?.SetTrigger("Raise");
        await Frames.Delay(RaiseSeconds, startCancel.Token);
        if (parentOverlay.IsNone()) return;

        Close();
        await Frames.Delay(MusicDelaySeconds); // not the panel's: it is being destroyed
        BGM.DungeonBattleBGM.Play(fadeDuration: MusicFadeSeconds);
    }
}

/// <summary>The offer of a legendary weapon beside the stage picker; its display is scripted.</summary>
public sealed class LegendaryWeaponSuperDeal : Behaviour
{
    public required FigmaButtonTemplate DealButton;

    /// <summary>Does nothing.</summary>
    public void CheckAvailable()
    {
    }
}

/// <summary>A developer's view of the stages' mobs and bosses.</summary>
public sealed class DungeonTest : Behaviour
{
#pragma warning disable CS0414 // set by the scene for a developer to look at; the view has no logic of its own
    [SceneSet] private AtomicButton nextButton = null!;
    [SceneSet] private TextLabel currentMobText = null!, currentBossText = null!;
#pragma warning restore CS0414

    /// <summary>Does nothing.</summary>
    protected override void Start()
    {
    }
}
