namespace Vorlane;

/// <summary>An image with a hole: it draws only where the mask around it does not.</summary>
public sealed class ReverseMaskUI : Image
{
    public ReverseMaskUI() => OutsideMask = true;
}
