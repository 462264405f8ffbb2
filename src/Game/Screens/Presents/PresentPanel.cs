/*
 * Declares the present box's list, loading cover and back button, without logic.
 */
using Vorlane.UI;

namespace Vorlane;

/// <summary>The present box.</summary>
public sealed class PresentPanel() : BoundScreen("ui/present-panel/present-panel-melody")
{
    public required Node PresentList, LoadingPanel;
    public required FigmaButtonTemplate BackButton;
}
