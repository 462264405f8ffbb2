namespace Plenk.Engine;

/// <summary>Shows one of several options, and opens a list to choose another.</summary>
public class Dropdown : Control, IClickHandler, IFocusHandler
{
    /// <summary>In front of every screen.</summary>
    private const int ListSortOrder = 30000;

    private readonly List<Node> rows = [];

    /// <summary>Shows the chosen option.</summary>
    public TextLabel Caption { get; set; } = null!;

    /// <summary>A node below the dropdown's own, active while it is open.</summary>
    public Node List { get; set; } = null!;

    /// <summary>The row in the list that is copied for each option. It has a text somewhere below it.</summary>
    public Toggle Item { get; set; } = null!;

    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = [.. value];
            Close();
            Value = Value;
        }
    } = [];

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get;
        set
        {
            var before = field;
            field = Math.Max(0, Math.Min(value, Options.Count - 1));
            if (!HasWoken) return;

            ShowCaption();
            if (field != before) ValueChanged.Invoke(field);
        }
    }

    public bool IsOpen { get; private set; }

    public SceneEvent<int> ValueChanged { get; } = new();

    public void Open()
    {
        if (IsOpen) return;

        IsOpen = true;
        for (var i = 0; i < Options.Count; i++) AddRow(i);
        List.SetActive(true);
        UiEvents.Selected = Node;
    }

    public void Close()
    {
        if (!IsOpen) return;

        IsOpen = false;
        List.SetActive(false);
        foreach (var row in rows) row.DestroyImmediate();
        rows.Clear();
    }

    public void OnPointerClick(PointerEvent eventData)
    {
        if (IsOpen) Close();
        else if (IsInteractable) Open();
    }

    void IFocusHandler.OnDeselect() => Close();

    bool IFocusHandler.OnKey(Key key, KeyModifiers modifiers)
    {
        var closes = IsOpen && key == Key.Escape;
        if (closes) Close();
        return closes;
    }

    protected override void Wake()
    {
        List.SetActive(false);
        Item.Node.SetActive(false);
        List.GetOrAddComponent<Canvas>().SortOrder ??= ListSortOrder;
        ShowCaption();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    private void ShowCaption() => Caption.Text = Options.ElementAtOrDefault(Value);

    private void AddRow(int index)
    {
        var row = Item.Node.Clone(Item.Node.Parent);
        rows.Add(row);
        row.Name = $"Option{index}";
        row.GetComponentInChildren<TextLabel>()?.Text = Options[index];
        row.SetActive(true);

        var toggle = row.GetComponent<Toggle>()!;
        toggle.IsOn = index == Value;
        toggle.ValueChanged.AddListener(_ =>
        {
            Close();
            Value = index;
        });
    }
}
