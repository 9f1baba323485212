using System.Numerics;

namespace Zera.Engine.UI;

/// <summary>
/// A closed control that shows the chosen option; a click opens a list of every option beneath it, drawn above
/// the rest of the interface. Picking an entry chooses it and closes the list; a press anywhere else, or Escape,
/// closes it unchanged.
/// </summary>
/// <remarks>
/// The list is <see cref="Template"/>, a switched-off child that the content styles; one row is built from
/// <see cref="Item"/> per option and stacked from the list's top, <see cref="ItemHeight"/> apart. A row's first
/// text shows the option; the chosen row's <see cref="Toggle"/>, when it has one, is on.
/// </remarks>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>Sorting order of the open list: above any canvas the game makes.</summary>
    public const int ListSortingOrder = 30000;

    private readonly List<string> options = [];
    private int value;
    private SceneObject? blocker;
    private readonly List<SceneObject> rows = [];

    /// <summary>Shows the chosen option's text.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>The list panel, switched off while closed. Its height grows to fit the rows.</summary>
    public SceneObject? Template { get; set; }

    /// <summary>One row of the list.</summary>
    public Template? Item { get; set; }

    /// <summary>Canvas units from one row's top to the next one's.</summary>
    public float ItemHeight { get; set; } = 80;

    /// <summary>Canvas units between the list's edge and its rows.</summary>
    public float ListPadding { get; set; } = 8;

    /// <summary>Raised with the new index when the choice changes, by the player or by code.</summary>
    public UiEvent<int> OnValueChanged { get; } = new();

    public IReadOnlyList<string> Options => options;

    public bool IsExpanded => blocker is not null;

    /// <summary>Index of the chosen option; kept within the options, and 0 while there are none.</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The chosen option's text, or "" while there are none.</summary>
    public string SelectedText => value < options.Count ? options[value] : "";

    public void AddOptions(IEnumerable<string> texts)
    {
        options.AddRange(texts);
        RefreshShownValue();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the list, with a screen-wide catcher under it for presses elsewhere.</summary>
    public void Show()
    {
        if (IsExpanded || Template is null || Object is null || options.Count == 0) return;
        var root = CanvasSystem.RootCanvasOf(Object);
        if (root is null) return;

        blocker = new SceneObject("Blocker", layer: Object.Layer)
        {
            RectTransform.Stretch(),
            new Canvas { OverrideSorting = true, SortingOrder = ListSortingOrder - 1 },
            new Image { Color = Color.Clear },
            new ListBlocker { Owner = this },
        };
        Host.Scenes.Place(blocker, root.Object);

        var listCanvas = Template.GetComponent<Canvas>() ?? Template.AddComponent(new Canvas());
        listCanvas.OverrideSorting = true;
        listCanvas.SortingOrder = ListSortingOrder;
        var listRect = RectTransform.Ensure(Template);
        listRect.SetSizeWithCurrentAnchors(1, ItemHeight * options.Count + ListPadding * 2);
        for (var i = 0; i < options.Count; i++) rows.Add(MakeRow(i));
        Template.SetActive(true);
    }

    public void Hide()
    {
        if (!IsExpanded) return;
        Destroy(blocker);
        blocker = null;
        foreach (var row in rows) Destroy(row);
        rows.Clear();
        Template?.SetActive(false);
    }

    private SceneObject MakeRow(int index)
    {
        var row = Item?.Build() ?? new SceneObject("Item") { new Image { Color = Color.White }, new SceneObject("Label") { RectTransform.Stretch(16, 0, 16, 0), new Text() } };
        row.Name = "Item " + index + ": " + options[index];
        var rect = RectTransform.Ensure(row);
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(-ListPadding * 2, ItemHeight);
        rect.AnchoredPosition = new Vector2(0, -ListPadding - index * ItemHeight);
        if (row.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Content = options[index];
        if (row.GetComponent<Toggle>() is { } toggle) toggle.SetIsOnWithoutNotify(index == value);
        var pick = row.GetComponent<Button>() ?? row.AddComponent(new Button());
        pick.OnClick.AddListener(() =>
        {
            Hide();
            Value = index;
        });
        Host.Scenes.Place(row, Template);
        return row;
    }

    private void Set(int index, bool notify)
    {
        var next = options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
        if (next == value) { RefreshShownValue(); return; }
        value = next;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void RefreshShownValue()
    {
        if (options.Count == 0) value = 0;
        else value = Math.Clamp(value, 0, options.Count - 1);
        if (CaptionText is not null) CaptionText.Content = SelectedText;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Template?.SetActive(false);
        RefreshShownValue();
    }

    protected override void OnFrame()
    {
        if (IsExpanded && Input.GetKeyDown(Key.Escape)) Hide();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    /// <summary>Takes every press outside the open list and closes it.</summary>
    private sealed class ListBlocker : Component, IPointerDownHandler
    {
        public Dropdown? Owner;

        public void OnPointerDown(PointerEventData eventData) => Owner?.Hide();
    }
}
