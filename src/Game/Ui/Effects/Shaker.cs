namespace Vorlane;

/// <summary>Shakes a node, or the main camera in such a way that only its drawing ever sees the offset.</summary>
public sealed class Shaker : Behaviour
{
    private static readonly List<Shaker> CameraShakes = [];

    public bool targetMainCamera;
    public Node? target;

    /// <summary>The largest offset on each axis.</summary>
    public Vector3 shakeStrength = new(0.1f);

    /// <summary>A factor on the strength, over the duration taken as 0 to 1.</summary>
    public Curve shakeCurve = Curve.Linear(1, 0);

    public float duration = 1;
    public bool shakeOnAwake;
    public ShakeSpace shakeSpace;

    private (float Duration, Vector3 Strength, Curve Curve)? current;
    private float timer;
    private Vector3 restPosition;
    private Vector3 shakeVector;

    static Shaker()
    {
        Camera.BeforeRender += static camera =>
        {
            foreach (var shaker in CameraShakes) shaker.BeforeRender(camera);
        };
        Camera.AfterRender += static camera =>
        {
            // In reverse, so that shakes on top of each other unwind.
            for (var i = CameraShakes.Count - 1; i >= 0; i--) CameraShakes[i].AfterRender(camera);
        };
    }

    /// <summary>Whether the offset turns with the target or is added as it comes.</summary>
    public enum ShakeSpace
    {
        Object,
        World,
    }

    private Node Target => target ?? Node;

    public void Shake() => ShakeCustom(default, default, default);

    /// <summary>Starts a shake in place of a running one. What is not given is the component's own.</summary>
    public void ShakeCustom(Option<float> durationOpt, Option<Vector3> shakeStrengthOpt, Option<Curve> shakeCurveOpt)
    {
        RevertToOriginal();
        current = (
            durationOpt.UnwrapOr(duration),
            shakeStrengthOpt.UnwrapOr(shakeStrength),
            shakeCurveOpt.UnwrapOr(shakeCurve));
        (timer, restPosition, shakeVector) = (0, Target.LocalPosition, default);
        if (targetMainCamera) CameraShakes.Add(this);
    }

    protected override void Start()
    {
        if (targetMainCamera) target = Camera.Main?.Node ?? target;
        if (shakeOnAwake) Shake();
    }

    protected override void Update()
    {
        if (current is not var (seconds, strength, curve) || Time.Delta == 0) return;

        shakeVector = CalculateShakeVector(strength * curve.Evaluate(timer < seconds ? timer / seconds : 1));
        if (!targetMainCamera) ApplyShake();

        timer += Time.Delta;
        if (timer >= seconds) RevertToOriginal();
    }

    protected override void OnDisable() => RevertToOriginal();

    private static Vector3 CalculateShakeVector(Vector3 reach)
    {
        var draw = new Vector3(GlobalRandom.Value(), GlobalRandom.Value(), GlobalRandom.Value());
        return draw * reach * (GlobalRandom.Value() > 0.5f ? -1 : 1);
    }

    private void RevertToOriginal()
    {
        if (current is null) return;

        current = null;
        if (!CameraShakes.Remove(this)) Target.LocalPosition = restPosition;
    }

    private void ApplyShake() => Target.LocalPosition +=
        shakeSpace == ShakeSpace.Object && Matrix4x4.Decompose(Target.WorldMatrix, out _, out var rotation, out _)
            ? Vector3.Transform(shakeVector, rotation)
            : shakeVector;

    private void BeforeRender(Camera camera)
    {
        if (camera.Node != target) return;

        restPosition = target.LocalPosition;
        if (Time.Scale > 0) ApplyShake();
    }

    private void AfterRender(Camera camera)
    {
        if (camera.Node == target) target.LocalPosition = restPosition;
    }
}
