namespace Vorlane.UI;

// Overlays and tabs. A new overlay panel opens itself when it starts.
public sealed partial class PrototypeFlowController
{
    public Template OverlayPanelPrefab { get; set; } = null!;

    public RectTransform OverlayParentTransform { get; set; } = null!;

    /// <summary>The open overlay of each screen, by node id.</summary>
    [Transient]
    public Dictionary<string, OverlayPanel> OverlayUniqueInstances { get; set; } = [];

    /// <summary>By tab group; null for a tab that no flow button opened.</summary>
    [Transient]
    public Dictionary<string, FigmaPrototypeFlowButton?> OpenedTabGroupButtons { get; set; } = [];

    [Transient]
    public Dictionary<string, OverlayPanel> OpenedTabGroupPanels { get; set; } = [];

    /// <summary>The panels kept for reuse, by tab group and node id.</summary>
    [Transient]
    public Dictionary<string, Dictionary<string, OverlayPanel>> TabGroupPanelInstances { get; set; } = [];

    /// <summary>None when the screen is unknown, or is open as an overlay already.</summary>
    public Option<OverlayPanel> OverlayScreen(string nodeId, FigmaPrototypeData prototypeData)
    {
        if (OverlayUniqueInstances.ContainsKey(nodeId))
        {
            Log.Warning("Overlay already opened");
            return Option.None;
        }

        if (GetFlowScreenById(nodeId) is not { } screen) return Option.None;

        return OverlayUniqueInstances[nodeId] = CreateOverlay(screen, prototypeData);
    }

    public Option<OverlayPanel> OverlayScreenByName(string screenName, FigmaPrototypeData prototypeData) =>
        GetFlowScreenByName(screenName) is { } screen ? OverlayScreen(screen.FigmaNodeId, prototypeData) : Option.None;

    /// <summary>Opens an overlay in place of its group's open one. Closing only hides it.</summary>
    public void OverlayScreenTab(
        string tabGroup, string nodeId, FigmaPrototypeData prototypeData, FigmaPrototypeFlowButton? prototypeButton)
    {
        if (FindOrWarn(nodeId) is not { } screen) return;

        // A quick return to a tab that is still leaving is a switch, not a second click on the open tab.
        OverlayUniqueInstances.GetValueOrDefault(nodeId)?.FinishClosing();
        var openButton = OpenedTabGroupButtons.GetValueOrDefault(tabGroup);
        if (OverlayUniqueInstances.ContainsKey(nodeId))
        {
            openButton?.OnSameTabClick.Invoke();
            return;
        }

        openButton?.OnTabSwitch.Invoke();
        CloseOpenedTab(tabGroup);
        OpenedTabGroupButtons[tabGroup] = prototypeButton;
        prototypeButton?.OnTabSwitch.Invoke();

        var kept = KeptTabs(tabGroup);
        if (kept.TryGetValue(nodeId, out var panel))
        {
            panel.Reopen(prototypeData);
        }
        else
        {
            kept[nodeId] = panel = CreateOverlay(screen, prototypeData);
            panel.SetActiveFalseOnClose(true);
            prototypeButton?.OnTabPanelCreated.Invoke(panel);
        }

        OverlayUniqueInstances[nodeId] = OpenedTabGroupPanels[tabGroup] = panel;
    }

    /// <summary>
    /// Makes a tab's panel before it is first opened and keeps it as a closed one: its content is made and bound in the
    /// next starts, and drawn unseen until <see cref="OverlayPanel.HideAhead"/>. Null when the screen is unknown or its
    /// panel is kept already.
    /// </summary>
    public OverlayPanel? PrepareTab(string tabGroup, string nodeId)
    {
        var kept = KeptTabs(tabGroup);
        if (kept.ContainsKey(nodeId) || FindOrWarn(nodeId) is not { } screen) return null;

        var panel = kept[nodeId] = CreateOverlay(screen, new()); // without a transition
        panel.DrawUnseen();
        panel.SetActiveFalseOnClose(true);
        panel.IsAhead = true;
        return panel;
    }

    public void CloseOpenedTab(string tabGroup)
    {
        OpenedTabGroupButtons.Remove(tabGroup);
        if (OpenedTabGroupPanels.Remove(tabGroup, out var panel)) panel.AnimateClose();
    }

    public void ImmediateCloseOverlayByName(string name)
    {
        if (GetFlowScreenByName(name) is not { } screen) return;

        OverlayUniqueInstances.GetValueOrDefault(screen.FigmaNodeId)?.ImmediateClose();
    }

    /// <summary>Lets the panel's screen be opened again. Its close callback may have done that already.</summary>
    internal void MarkClosed(OverlayPanel panel) => Remove(OverlayUniqueInstances, panel.PanelData.NodeId, panel);

    /// <summary>Drops every mention of a panel that is being destroyed.</summary>
    internal void Forget(OverlayPanel panel)
    {
        MarkClosed(panel);
        foreach (var (tabGroup, kept) in TabGroupPanelInstances)
        {
            Remove(kept, panel.PanelData.NodeId, panel);
            if (Remove(OpenedTabGroupPanels, tabGroup, panel)) OpenedTabGroupButtons.Remove(tabGroup);
        }
    }

    private static bool Remove(Dictionary<string, OverlayPanel> panels, string key, OverlayPanel panel) =>
        panels.GetValueOrDefault(key) == panel && panels.Remove(key);

    private Dictionary<string, OverlayPanel> KeptTabs(string tabGroup)
    {
        if (!TabGroupPanelInstances.TryGetValue(tabGroup, out var kept)) TabGroupPanelInstances[tabGroup] = kept = [];
        return kept;
    }

    private OverlayPanel CreateOverlay(FigmaFlowScreen screen, FigmaPrototypeData prototypeData)
    {
        var panel = OverlayPanelPrefab.Instantiate<OverlayPanel>(OverlayParentTransform.Node);
        panel.PanelData = new(screen.FigmaScreenPrefab, prototypeData, this, screen.FigmaNodeId);
        return panel;
    }
}
