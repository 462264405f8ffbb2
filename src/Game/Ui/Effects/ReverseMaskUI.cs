namespace Vorlane;

/// <summary>An image that draws only where the mask around it does not, and so has a hole of the mask's shape.</summary>
public sealed class ReverseMaskUI : Image
{
    public ReverseMaskUI() => OutsideMask = true;
}
