namespace Vorlane.UI;

/// <summary>The logic of a panel: set up from the scene's panel data, and able to submit as it closes.</summary>
[Requires(typeof(Panel))]
public abstract class PanelView : Behaviour
{
    private bool enableSubmit;

    protected Panel Panel => field ??= GetComponent<Panel>()!;

    public void Open()
    {
        enableSubmit = false;
        Setup(Screen.Instance.DataOrchestrator);
        Panel.Open();
    }

    public void Close()
    {
        if (enableSubmit)
        {
            Submit(Screen.Instance.DataOrchestrator, Screen.Instance.DestroyToken);
            enableSubmit = false;
        }

        OnClose();
        Panel.Close();
    }

    public void CloseSubmit()
    {
        EnableSubmit();
        Close();
    }

    /// <summary>Makes the next <see cref="Close"/> submit first.</summary>
    public void EnableSubmit() => enableSubmit = true;

    /// <summary>Replaces a node's children with new items. The old ones are there until the end of the frame.</summary>
    public void SpawnItems(Template item, Node parent, int amount, List<PanelElementItem>? spawnedItems = null)
    {
        spawnedItems?.Clear();
        foreach (var child in parent.Children) child.Destroy();
        for (var i = 0; i < amount; i++)
        {
            var spawned = item.Instantiate<PanelElementItem>(parent);
            spawned.Setup(i);
            spawnedItems?.Add(spawned);
        }
    }

    public abstract void Setup(PanelDataOrchestrator orchestrator);

    public virtual void OnClose()
    {
    }

    public virtual void Submit(PanelDataOrchestrator orchestrator, CancellationToken cancel)
    {
    }
}

/// <summary>An item of a list that a <see cref="PanelView"/> spawns.</summary>
public abstract class PanelElementItem : Behaviour
{
    public abstract void Setup(int index);
}
