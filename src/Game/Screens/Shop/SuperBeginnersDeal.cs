using Vorlane.UI;

namespace Vorlane;

/// <summary>The beginners' offer that some screens show; its display is scripted.</summary>
public sealed class SuperBeginnersDeal : Behaviour
{
    public required FigmaButtonTemplate DealButton;

    public static bool IsAvailable() => true;

    /// <summary>Does nothing.</summary>
    public void CheckAvailable()
    {
    }
}
