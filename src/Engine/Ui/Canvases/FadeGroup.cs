namespace Plenk.Engine;

/// <summary>Fades its node and all below it, and can shut them off from input.</summary>
public sealed class FadeGroup : Behaviour
{
    /// <summary>What has faded out still takes the pointer.</summary>
    [Shorthand("alpha")]
    public float Alpha { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    /// <summary>Whether the controls below answer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    internal static bool AllowsInteraction(Node? node) =>
        node is null || node.Enabled<FadeGroup>() is not { Interactable: false } && AllowsInteraction(node.Parent);
}
