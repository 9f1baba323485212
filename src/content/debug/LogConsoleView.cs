/*
 * Shows the captured log in a fixed set of text rows that are refilled, never created per line.
 * Build makes the screen and ties its buttons and switches to one view component. New lines,
 * switches and scrolling only mark the view dirty; OnFrame then calls Refresh, which filters the
 * source's lines into a list and copies a window of it into the rows. The view listens to the log
 * source only between OnEnable and OnDisable, so a hidden console does no work for new lines.
 */
using System.Numerics;
using Zantrel.Debugging;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// The console's screen: the newest captured lines, one a row, coloured by kind, with switches for each kind,
/// the wheel or the arrow keys to scroll back, a button that saves the log to a file, and one that closes it.
/// </summary>
public sealed class LogConsoleView : Component
{
    public const int Rows = 34;
    public const float RowHeight = 44;

    private static readonly Color InfoInk = Color.Hex("#E6E9F5");
    private static readonly Color WarningInk = Color.Hex("#FFC857");
    private static readonly Color ErrorInk = Color.Hex("#FF7A6B");

    private readonly Text[] rows = new Text[Rows];
    /// <summary>
    /// Indexed by kind: 0 info, 1 warnings, 2 errors. The labels in Build and the cases in Shows
    /// must keep this order.
    /// </summary>
    private readonly bool[] shown = [true, true, true];
    private readonly List<LogLine> visible = [];
    private Text? status;
    private DebugLogHandler? source;
    /// <summary>
    /// Number of filtered lines hidden below the last row; 0 keeps the newest line in view as more
    /// arrive.
    /// </summary>
    private int scroll;
    private bool dirty = true;

    public static SceneObject Build(LogConsole console)
    {
        var view = new LogConsoleView();
        var root = new SceneObject("LogConsole", layer: Layers.UI) { new Canvas { SortingOrder = LogConsole.SortingOrder }, view };
        // Opaque: the light debug panel under it would show through the lines and blur them.
        root.Add(Ui.Panel("Scrim", RectTransform.Stretch(), new Color(0.03f, 0.04f, 0.1f, 1), 0, takesPointer: true));
        root.Add(Ui.Label("Title", Ui.At(Ui.TopLeft, Theme.Margin, -Theme.Margin, 400, 90, Ui.TopLeft), "Log", Theme.Headline2, Theme.Headline, TextAnchor.MiddleLeft));
        var close = Ui.PillButton("LogClose", Ui.At(Ui.TopRight, -Theme.Margin, -Theme.Margin, 104, 104 + Theme.Lip, Ui.TopRight), "",
            Theme.PaperShade, Theme.Muted, Theme.InkSoft, Icons.Close, Theme.IconSize * 0.75f);
        close.GetComponent<Button>()!.OnClick.AddListener(console.Hide);
        root.Add(close);
        // Shifted left by the close button's width, 104, and a gap, so the two stand side by side.
        var save = DebugControls.Button("LogSave", Ui.At(Ui.TopRight, -Theme.Margin - 104 - Theme.Gap, -Theme.Margin, 250, 104, Ui.TopRight), "Save", DebugIcons.Floppy, view.SaveToFile);
        root.Add(save);

        string[] kinds = ["Info", "Warnings", "Errors"];
        for (var i = 0; i < kinds.Length; i++)
        {
            // A copy for the lambda: closures share the loop's i, which is 3 after the loop, so
            // every switch would index past the end of shown.
            var kind = i;
            var mark = new Image { Color = Theme.Accent, CornerRadius = 24 };
            var back = new Image { Color = new Color(1, 1, 1, 0.12f), CornerRadius = 24 };
            var toggle = new Toggle { Graphic = mark, TargetGraphic = back, IsOn = true, FadeDuration = 0.08f };
            toggle.OnValueChanged.AddListener(on => view.Show(kind, on));
            var chip = new SceneObject(kinds[i], layer: Layers.UI) { Ui.At(Ui.TopLeft, Theme.Margin + i * 250, -170, 230, 76, Ui.TopLeft), back, toggle };
            chip.Add(new SceneObject("Mark", layer: Layers.UI) { RectTransform.Stretch(), mark });
            chip.Add(Ui.Label("Label", RectTransform.Stretch(12, 0, 12, 0), kinds[i], DebugControls.TextSize, Theme.Headline));
            root.Add(chip);
        }

        // The insets leave 270 at the top, where the switches end at 170 + 76 = 246, and 110 at
        // the bottom for the status line. The mask cuts off rows that don't fit, as 34 rows need
        // 1496.
        var list = new SceneObject("Lines", layer: Layers.UI) { RectTransform.Stretch(Theme.Margin, 110, Theme.Margin, 270), new RectMask() };
        for (var i = 0; i < Rows; i++)
        {
            var text = new Text { FontSize = 30, Color = InfoInk, Alignment = TextAnchor.MiddleLeft, Wrap = false };
            view.rows[i] = text;
            list.Add(new SceneObject("Row " + i, layer: Layers.UI)
            {
                new RectTransform { AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(1, 1), Pivot = new Vector2(0.5f, 1), AnchoredPosition = new Vector2(0, -i * RowHeight), SizeDelta = new Vector2(0, RowHeight) },
                text,
            });
        }
        root.Add(list);
        var status = Ui.Label("Status", Ui.At(Ui.Bottom, 0, 40, 980, 60, Ui.Bottom), "", DebugControls.TextSize, Theme.Muted);
        view.status = status.GetComponent<Text>();
        root.Add(status);
        return root;
    }

    /// <summary>The lines now on screen, top to bottom.</summary>
    public IEnumerable<string> ShownLines => rows.Select(r => r.Content).Where(c => c.Length > 0);

    /// <summary>
    /// Goes back to the newest line, because the scroll offset counts filtered lines and would
    /// point elsewhere once the filter changes.
    /// </summary>
    public void Show(int kind, bool on)
    {
        shown[kind] = on;
        scroll = 0;
        dirty = true;
    }

    /// <summary>
    /// Looks the source up again on each enable; it is null when no log is captured. Marking the
    /// view dirty brings in lines logged while it was hidden.
    /// </summary>
    protected override void OnEnable()
    {
        source = LogConsole.Source;
        if (source is not null) source.LineCaptured += OnLine;
        dirty = true;
    }

    /// <summary>
    /// Unsubscribes from the stored instance, not a fresh lookup, so the handler is removed from
    /// the same object it was added to.
    /// </summary>
    protected override void OnDisable()
    {
        if (source is not null) source.LineCaptured -= OnLine;
        source = null;
    }

    /// <summary>
    /// The line itself is ignored, since Refresh rereads the whole source; a burst of lines thus
    /// costs one refill.
    /// </summary>
    private void OnLine(LogLine line) => dirty = true;

    /// <summary>
    /// The status text must start with "Saved": Refresh checks for that prefix and leaves such a
    /// message alone.
    /// </summary>
    private void SaveToFile()
    {
        if (source is null) return;
        var path = source.SaveToFile();
        if (status is not null) status.Content = "Saved to " + Path.GetFileName(path);
    }

    protected override void OnFrame()
    {
        var input = Input;
        // Positive steps go back to older lines. A wheel delta of 1 with Up pressed gives 3 + 1 =
        // 4; a delta of 0.1 rounds to 0 and is ignored.
        var step = (int)MathF.Round(input.WheelDelta * 3) + (input.GetKeyDown(Key.Up) ? 1 : 0) - (input.GetKeyDown(Key.Down) ? 1 : 0);
        if (step != 0)
        {
            // Only the lower bound is applied here; the upper one depends on the filtered count,
            // so Refresh applies it.
            scroll = Math.Max(0, scroll + step);
            dirty = true;
        }
        if (dirty) Refresh();
    }

    /// <summary>Fills the rows from the newest line back, <see cref="scroll"/> lines up from the end. Done at most once a frame.</summary>
    private void Refresh()
    {
        dirty = false;
        visible.Clear();
        if (source is not null)
            foreach (var line in source.Lines)
                if (Shows(line.Logtype)) visible.Add(line);
        // With 100 lines, scroll is at most 66; at scroll 10, first is 100 - 34 - 10 = 56 and the
        // rows show 56 to 89. With 20 lines both are 0 and the last 14 rows are blank.
        scroll = Math.Min(scroll, Math.Max(0, visible.Count - Rows));
        var first = Math.Max(0, visible.Count - Rows - scroll);
        for (var i = 0; i < Rows; i++)
        {
            var index = first + i;
            if (index >= visible.Count || index >= first + Rows) { rows[i].Content = ""; continue; }
            var line = visible[index];
            // One row a line: an exception's stack trace stays in the saved file.
            var message = line.Message;
            var end = message.IndexOfAny(['\r', '\n']);
            rows[i].Content = end >= 0 ? message[..end] : message;
            rows[i].Color = line.Logtype switch
            {
                LogType.Warning => WarningInk,
                LogType.Error or LogType.Exception or LogType.Assert => ErrorInk,
                _ => InfoInk,
            };
        }
        if (status is not null && !status.Content.StartsWith("Saved", StringComparison.Ordinal))
            status.Content = source is null ? "This build captures no log"
                : visible.Count + " lines" + (source.DeletedLines > 0 ? ", " + source.DeletedLines + " older ones dropped" : "") + (scroll > 0 ? ", scrolled back " + scroll : "");
    }

    /// <summary>
    /// Groups the types as the row colours do, so a switch hides exactly the lines of one colour;
    /// types not named count as info.
    /// </summary>
    private bool Shows(LogType type) => type switch
    {
        LogType.Warning => shown[1],
        LogType.Error or LogType.Exception or LogType.Assert => shown[2],
        _ => shown[0],
    };
}
