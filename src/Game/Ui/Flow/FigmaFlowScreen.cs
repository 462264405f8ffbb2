namespace Vorlane.UI;

/// <summary>A screen that the flow can show, or open as an overlay.</summary>
public sealed class FigmaFlowScreen
{
    public Template FigmaScreenPrefab { get; set; } = null!;

    /// <summary>By default the template's key.</summary>
    public string FigmaNodeId { get => field ?? FigmaScreenPrefab.Key; set; }

    /// <summary>By default the name of the template's file.</summary>
    public string FigmaScreenName { get => field ?? FigmaScreenPrefab.Name; set; }

    public string ParentSectionNodeId { get; set; } = "";
}

/// <summary>A group of screens. Going to its id goes to the one of them that was shown last.</summary>
public sealed class FigmaSection
{
    public string FigmaNodeId { get; set; } = "";

    public string FigmaPrototypeFlowStartNodeId { get; set; } = "";

    public string FigmaPrototypeFlowStartNodeName { get; set; } = "";

    public string FigmaNodeName { get; set; } = "";
}
