using System.Text;

namespace Zera.Engine.UI;

/// <summary>A control that a click presses now: its place in the tree, what it says, and its rectangle on the screen.</summary>
public readonly record struct ClickableControl(string Path, string Label, Rect ScreenRect);

/// <summary>
/// The controls a click would press now, for whatever drives the game from outside it (the bench, the window
/// check) and must find a button by what it says rather than by where it was last seen. A control counts when it
/// is switched on and can be used, and a press at its centre, hit-tested as the pointer's would be, reaches it:
/// one under a popup or an ad card, off the screen or behind a group that lets the pointer through does not.
/// </summary>
public static class ClickableControls
{
    /// <summary>The controls in the order they came on.</summary>
    public static List<ClickableControl> Now()
    {
        var found = new List<ClickableControl>();
        var selectables = CanvasSystem.Current.Selectables;
        for (var i = 0; i < selectables.Count; i++)
        {
            var control = selectables[i];
            if (!control.IsActiveAndEnabled || !control.IsInteractable()) continue;
            var rect = control.Object.GetComponent<RectTransform>()?.ScreenRect;
            if (rect is not { Width: > 0, Height: > 0 } r) continue;
            if (EventSystem.ClickTargetAt(r.Center) != control.Object) continue;
            found.Add(new ClickableControl(PathOf(control.Object), LabelOf(control.Object), r));
        }
        return found;
    }

    private static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        for (var at = o; at is not null; at = at.Parent) names.Add(at.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>
    /// The words shown on the control and inside it, in tree order, one space apart. An icon is a glyph of the
    /// private use area, which reads as nothing, so words made only of those are left out.
    /// </summary>
    private static string LabelOf(SceneObject o)
    {
        var label = new StringBuilder();
        AddTexts(o, label);
        return label.ToString();
    }

    private static void AddTexts(SceneObject o, StringBuilder label)
    {
        if (!o.ActiveInHierarchy) return;
        foreach (var c in o.Components)
        {
            if (c is not Text { IsActiveAndEnabled: true } text) continue;
            foreach (var word in text.Content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            {
                if (word.All(ch => char.GetUnicodeCategory(ch) == System.Globalization.UnicodeCategory.PrivateUse)) continue;
                if (label.Length > 0) label.Append(' ');
                label.Append(word);
            }
        }
        foreach (var child in o.Children) AddTexts(child, label);
    }
}
