namespace Vorlane;

/// <summary>Eases the battle's camera after the hero, or after a target that scripts choose.</summary>
public sealed class RpgCamera : DivaveBehaviour
{
    private static readonly Vector3 Home = new(0, 0, -10);

    [SceneSet] private Shaker shaker = null!;

    /// <summary>The share of the remaining distance that it would cover in a second.</summary>
    [SceneSet] private float followSpeed = 0.1f;
    [SceneSet] private float xOffset = 0;

    public Shaker Shaker => shaker;

    /// <summary>Centres the target sideways.</summary>
    public bool DisableOffset { get; set; }

    /// <summary>Stops it following.</summary>
    public bool ManualMode { get; set; }

    /// <summary>None follows the hero.</summary>
    [Transient]
    public Option<Node> Target { get; set; }

    public float YOffset { get; set; }

    public override string ScriptModule => "rpg/camera-melody";

    public override void OnBind() => Bind(ScriptModule);

    public void SetTarget(Node? target) => Target = target;

    public void ClearTarget() => Target = Option.None;

    public void SetCameraSize(float size) => Camera.Main?.OrthographicSize = size;

    public void ResetPosition() => Node.LocalPosition = Home;

    protected override void Update()
    {
        base.Update();
        if (ManualMode || SideScrollRpg.IsInstanceNull) return;

        var followed = Target.Value.IsAlive() ? Target.Value : SideScrollRpg.Instance.MainCharacter?.Node;
        if (!followed.IsAlive()) return;

        var goal = followed.Position.AsVector2() + new Vector2(DisableOffset ? 0 : xOffset, YOffset);
        var share = Math.Clamp(followSpeed * Time.Delta, 0, 1);
        Node.LocalPosition =
            new Vector3(Vector2.Lerp(Node.LocalPosition.AsVector2(), goal, share), Node.LocalPosition.Z);
    }
}
