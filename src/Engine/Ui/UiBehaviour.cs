namespace Plenk.Engine;

/// <summary>A behaviour that needs a rectangle. Its node is given one if it has none.</summary>
[Requires(typeof(RectTransform))]
public abstract class UiBehaviour : Behaviour
{
    public RectTransform RectTransform => field ??= GetComponent<RectTransform>()!;

    /// <summary>Called while active and enabled, after the rectangle's width or height changed.</summary>
    protected internal virtual void OnRectSizeChanged()
    {
    }

    /// <summary>Stores a setting that bears on layout.</summary>
    protected void SetForLayout<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value)) return;

        setting = value;
        InvalidateLayout();
    }

    protected void InvalidateLayout()
    {
        if (HasWoken) LayoutQueue.MarkWithParent(RectTransform);
    }

    protected override void OnEnable() => InvalidateLayout();

    protected override void OnDisable() => InvalidateLayout();
}
