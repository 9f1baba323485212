using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>The debug tools' controls in the game's look: compact pill buttons, a drop-down and an input field.</summary>
public static class DebugControls
{
    public const float ButtonHeight = 104;
    /// <summary>The panel's one text size: the legible floor on the smallest screen.</summary>
    public const float TextSize = 36;

    /// <summary>A light pill button with an icon and a short label.</summary>
    public static SceneObject Button(string name, RectTransform rect, string label, string icon, Action? onClick = null, bool warn = false)
    {
        var (face, lip, ink) = warn ? (Color.Hex("#FFE3E0"), Color.Hex("#E5A29A"), Color.Hex("#8A1F12")) : (Theme.PaperShade, Theme.Muted, Theme.Ink);
        var o = Ui.PillButton(name, rect, label, face, lip, ink, icon, TextSize, Theme.CardRadius);
        if (onClick is not null) o.GetComponent<Button>()!.OnClick.AddListener(onClick);
        return o;
    }

    /// <summary>A drop-down whose list opens beneath it as a card of rows.</summary>
    public static SceneObject Dropdown(string name, RectTransform rect, out Dropdown dropdown)
    {
        var caption = new Text { FontSize = TextSize, Color = Theme.Ink, Alignment = TextAnchor.MiddleLeft, Wrap = false };
        var list = new SceneObject("List", active: false, layer: Layers.UI)
        {
            new RectTransform { AnchorMin = new Vector2(0, 0), AnchorMax = new Vector2(1, 0), Pivot = new Vector2(0.5f, 1), AnchoredPosition = new Vector2(0, -10), SizeDelta = new Vector2(0, 200) },
        };
        // Children draw over their parent: the shadow, then the card, then the rows the drop-down adds after them.
        list.Add(Ui.Panel("Shadow", RectTransform.Stretch(-6, -12, -6, 2), Theme.Shadow, 34));
        list.Add(Ui.Panel("Card", RectTransform.Stretch(), Theme.Paper, 28, takesPointer: true));
        var o = Edged(name, rect, out var face);
        dropdown = new Dropdown { CaptionText = caption, Template = list, Item = Row(), ItemHeight = 76, ListPadding = 10, TargetGraphic = face };
        o.Add(dropdown);
        o.Add(new SceneObject("Caption", layer: Layers.UI) { RectTransform.Stretch(28, 0, 80, 0), caption });
        o.Add(Ui.Icon("Caret", Ui.At(new Vector2(1, 0.5f), -24, 0, 48, 48, new Vector2(1, 0.5f)), DebugIcons.CaretDown, TextSize, Theme.InkSoft));
        o.Add(list);
        return o;
    }

    /// <summary>One row of an open drop-down: its face lights up under the pointer, and a dot marks the chosen one.</summary>
    private static Template Row() => new("Item", () =>
    {
        var face = new Image { Color = Theme.Paper, CornerRadius = 20 };
        var dot = new Image { Color = Theme.Accent, CornerRadius = Theme.PillRadius, RaycastTarget = false };
        var row = new SceneObject("Item", layer: Layers.UI)
        {
            new RectTransform(),
            face,
            new Toggle { TargetGraphic = face, Graphic = dot, FadeDuration = 0, Interactable = false, Colors = ColorBlock.Default with { Disabled = Color.White } },
            // White brightens to nothing: the row under the pointer takes the panel's shade instead.
            new Button { TargetGraphic = face, Colors = ColorBlock.Default with { Highlighted = new Color(0.9f, 0.91f, 0.96f), Pressed = new Color(0.82f, 0.84f, 0.92f), HighlightedScale = 1, PressedScale = 0.98f } },
        };
        row.Add(new SceneObject("Label", layer: Layers.UI) { RectTransform.Stretch(56, 0, 16, 0), new Text { FontSize = TextSize, Color = Theme.Ink, Alignment = TextAnchor.MiddleLeft, Wrap = false } });
        row.Add(new SceneObject("Dot", layer: Layers.UI) { Ui.At(new Vector2(0, 0.5f), 20, 0, 20, 20, new Vector2(0, 0.5f)), dot });
        return row;
    });

    /// <summary>A control's body: a thin muted edge around a light face that takes the pointer and the control's tint.</summary>
    private static SceneObject Edged(string name, RectTransform rect, out Image face)
    {
        face = new Image { Color = Theme.Paper, CornerRadius = 26 };
        var o = new SceneObject(name, layer: Layers.UI) { rect, new Image { Color = Theme.Muted, CornerRadius = 30 } };
        o.Add(new SceneObject("Face", layer: Layers.UI) { RectTransform.Stretch(4, 4, 4, 4), face });
        return o;
    }

    /// <summary>A single-line input field on a light, edged face, with a grey hint while empty.</summary>
    public static SceneObject InputField(string name, RectTransform rect, string hint, InputContentType type, out InputField field)
    {
        var text = new Text { FontSize = TextSize, Color = Theme.Ink, Alignment = TextAnchor.MiddleLeft, Wrap = false };
        var placeholder = new Text { Content = hint, FontSize = TextSize, Color = Theme.Muted, Alignment = TextAnchor.MiddleLeft, Wrap = false };
        var o = Edged(name, rect, out var face);
        field = new InputField { TextComponent = text, Placeholder = placeholder, ContentType = type, CharacterLimit = 9, TargetGraphic = face };
        o.Add(field);
        o.Add(new SceneObject("Placeholder", layer: Layers.UI) { RectTransform.Stretch(28, 0, 20, 0), placeholder });
        o.Add(new SceneObject("Text", layer: Layers.UI) { RectTransform.Stretch(28, 0, 20, 0), text });
        return o;
    }
}
