namespace Vorlane;

/// <summary>Flashes a change of combat power.</summary>
public sealed class CPUpdateBanner() : BoundScreen("ui/common/cp-update-banner/cp-update-banner-melody")
{
    public required Node Frame;
    public required TextLabel CPText;
}
