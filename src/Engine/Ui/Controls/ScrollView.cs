namespace Plenk.Engine;

/// <summary>Moves its content behind a viewport by drag, fling and wheel, and springs back at the ends.</summary>
public sealed class ScrollView : UiBehaviour, IDragHandler, IWheelHandler
{
    private const float WheelStep = 160;
    private const float SpeedLeftAfterASecond = 0.135f;
    private const float RestingSpeed = 5;
    private const float SpringRate = 16;
    private const float VelocityFollowRate = 20;
    private const float StretchResistance = 0.55f;
    private const float MinHandleSize = 0.08f;

    private bool isDragging;
    private Vector2 dragStartPoint;
    private Vector2 dragStartPosition;
    private Vector2 lastPosition;
    private Vector2 wheelLeft;

    /// <summary>A child of the viewport.</summary>
    public RectTransform? Content { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Hidden while all of the content is in view. It runs from left to right.</summary>
    public Scrollbar? HorizontalScrollbar { get; set; }

    /// <summary>Hidden while all of the content is in view. It runs from bottom to top.</summary>
    public Scrollbar? VerticalScrollbar { get; set; }

    public RectTransform Viewport => Content?.Parent ?? RectTransform;

    /// <summary>In canvas units a second.</summary>
    public Vector2 Velocity { get; private set; }

    /// <summary>From (0, 0), showing the bottom left, to (1, 1). Setting it stops any motion.</summary>
    [Transient]
    public Vector2 NormalizedPosition
    {
        get => new(FractionOn(0), FractionOn(1));
        set
        {
            Canvas.ForceUpdate();
            ScrollTo(0, value.X);
            ScrollTo(1, value.Y);
        }
    }

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    private Vector2 Position
    {
        get => Content?.AnchoredPosition ?? default;
        set => Content?.AnchoredPosition = value;
    }

    /// <summary>How much of the content does not fit the viewport.</summary>
    private Vector2 Range => Vector2.Max(Vector2.Zero, (Content?.Rect.Size ?? default) - Viewport.Rect.Size);

    /// <summary>The position that shows the content's top left, where a short content rests too.</summary>
    private Vector2 Home
    {
        get
        {
            if (Content is null) return default;

            var (view, content, origin) = (Viewport.Rect, Content.Rect, Content.Node.LocalPosition);
            return Position + new Vector2(view.X - content.X - origin.X, view.Top - content.Top - origin.Y);
        }
    }

    public void StopMovement() => (Velocity, wheelLeft) = (default, default);

    public void OnBeginDrag(PointerEvent eventData)
    {
        StopMovement();
        isDragging = Viewport.TryScreenToLocal(eventData.Position, out dragStartPoint);
        dragStartPosition = lastPosition = Position;
    }

    public void OnDrag(PointerEvent eventData)
    {
        if (!isDragging || !Viewport.TryScreenToLocal(eventData.Position, out var point)) return;

        var wanted = dragStartPosition + (point - dragStartPoint) * Axes;
        var within = Clamp(wanted);
        var beyond = (wanted - within) * StretchResistance;
        var reach = Vector2.Max(Vector2.One, Viewport.Rect.Size);
        Position = within + beyond * reach / (Vector2.Abs(beyond) + reach);
    }

    public void OnEndDrag(PointerEvent eventData) => isDragging = false;

    public void OnWheel(PointerEvent eventData)
    {
        // Most mice have one wheel, so it also moves a view that only scrolls sideways.
        var wheel = eventData.Wheel;
        var notches = Vertical ? new Vector2(wheel.X, -wheel.Y) : new Vector2(wheel.X + wheel.Y, 0);
        Velocity = default;
        wheelLeft = Clamp(Position + wheelLeft + notches * Axes * WheelStep) - Position;
    }

    protected override void Wake()
    {
        HorizontalScrollbar?.ValueChanged.AddListener(value => ScrollTo(0, value));
        VerticalScrollbar?.ValueChanged.AddListener(value => ScrollTo(1, value));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        isDragging = false;
        StopMovement();
    }

    protected override void LateUpdate()
    {
        Canvas.ForceUpdate();
        var delta = Time.UnscaledDelta;
        if (delta <= 0) return;

        // A button that forwards its drag may be destroyed before it can forward the end.
        if (Input.WasPointerReleased && !Input.IsPointerDown) isDragging = false;

        var handSpeed = (Position - lastPosition) / delta;
        if (isDragging) Velocity = Vector2.Lerp(Velocity, handSpeed, Approach(VelocityFollowRate, delta));
        else Coast(delta);

        lastPosition = Position;
        ShowOn(HorizontalScrollbar, 0);
        ShowOn(VerticalScrollbar, 1);
    }

    private static float Approach(float rate, float delta) => 1 - MathF.Exp(-rate * delta);

    private void Coast(float delta)
    {
        if (Velocity == default && wheelLeft == default && Clamp(Position) == Position) return;

        var spring = Approach(SpringRate, delta);
        var wheelStep = wheelLeft.Length() < 1 ? wheelLeft : wheelLeft * spring;
        wheelLeft -= wheelStep;

        var position = Position + Velocity * delta + wheelStep;
        var beyond = position - Clamp(position);
        var braking = new Vector2(beyond.X == 0 ? 1 : 1 - spring, beyond.Y == 0 ? 1 : 1 - spring);
        Velocity *= braking * braking * MathF.Pow(SpeedLeftAfterASecond, delta);
        if (Velocity.Length() < RestingSpeed) Velocity = default;
        Position = position - (beyond.Length() < 1 ? beyond : beyond * spring);
    }

    private Vector2 Clamp(Vector2 position)
    {
        var (home, range) = (Home, Range);
        return new(
            Horizontal ? Math.Clamp(position.X, home.X - range.X, home.X) : position.X,
            Vertical ? Math.Clamp(position.Y, home.Y, home.Y + range.Y) : position.Y);
    }

    private float FractionOn(int axis) => axis + (Range[axis] > 0 ? (Home - Position)[axis] / Range[axis] : 0);

    private void ScrollTo(int axis, float fraction)
    {
        StopMovement();
        if (Axes[axis] == 0) return;

        var position = Position;
        position[axis] = Home[axis] + (axis - fraction) * Range[axis];
        Position = position;
    }

    private void ShowOn(Scrollbar? bar, int axis)
    {
        if (bar is null) return;

        var (hidden, shown) = (Range[axis], Viewport.Rect.Size[axis]);
        bar.Node.SetActive(hidden > 0);
        if (hidden <= 0) return;

        bar.Size = Math.Max(MinHandleSize, shown / (shown + hidden));
        bar.SetValueWithoutNotify(FractionOn(axis));
    }
}
