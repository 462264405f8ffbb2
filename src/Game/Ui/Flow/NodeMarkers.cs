namespace Vorlane.UI;

/// <summary>Carries a node's id in the design that it was drawn from.</summary>
public sealed class FigmaNodeObject : Behaviour
{
    public string NodeId { get; set; } = "";
}

/// <summary>Marks a node as an instance of one of the design's components.</summary>
public sealed class FigmaComponentNodeMarker : Behaviour
{
    public string ComponentId { get; set; } = "";

    public string NodeId { get; set; } = "";

    public string ParentNodeId { get; set; } = "";

    public void Initialise(string nodeId, string parentNodeId, string componentId) =>
        (NodeId, ParentNodeId, ComponentId) = (nodeId, parentNodeId, componentId);
}
