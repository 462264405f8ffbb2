namespace Vorlane.UI;

/// <summary>Owns the panel data of a scene.</summary>
public sealed class Screen : Singleton<Screen>
{
    public PanelDataOrchestrator DataOrchestrator { get; } = new();
}
