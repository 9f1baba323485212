using System.Numerics;
using Zantrel.Debugging;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>The colour picker: a strip of round swatches in the game's palettes, and a preview of the colour picked.</summary>
public static class ColorPickerTemplate
{
    /// <summary>The presets: warm to cool, then a neutral.</summary>
    public static readonly Color[] Presets =
    [
        Color.Hex("#FFC21A"), Color.Hex("#FF7A59"), Color.Hex("#E8457A"), Color.Hex("#9B5DE5"),
        Color.Hex("#3D6BE8"), Color.Hex("#20B5C9"), Color.Hex("#2DBE7E"), Color.Hex("#FFFFFF"),
    ];

    public static SceneObject Build(RectTransform rect, out ColorPicker picker)
    {
        var preview = new Image { Color = Presets[0], CornerRadius = Theme.PillRadius };
        picker = new ColorPicker { Presets = Presets, Preview = preview };
        var o = new SceneObject("ColorPicker", layer: Layers.UI) { rect, picker };
        o.Add(Ui.Panel("Back", RectTransform.Stretch(), Theme.PaperShade, Theme.CardRadius, takesPointer: true));
        o.Add(new SceneObject("Preview", layer: Layers.UI) { Ui.At(new Vector2(0, 0.5f), 20, 0, 60, 60, new Vector2(0, 0.5f)), preview });
        o.Add(Ui.Panel("Divider", Ui.At(new Vector2(0, 0.5f), 96, 0, 4, 60, new Vector2(0, 0.5f)), Theme.Muted, 2));
        // The swatches share the strip's width right of the divider, at most 52 units each.
        const float left = 120, right = 16;
        var step = (rect.SizeDelta.X - left - right) / Presets.Length;
        var size = MathF.Min(52, step * 0.84f);
        var gap = step - size;
        for (var i = 0; i < Presets.Length; i++)
        {
            var index = i;
            var swatch = new Image { Color = Presets[i], CornerRadius = Theme.PillRadius };
            var button = new Button { TargetGraphic = swatch };
            var made = picker;
            button.OnClick.AddListener(() => made.PickPreset(index));
            // A thin ring under each swatch keeps the white one visible on the light strip.
            var ring = new SceneObject("Swatch " + i, layer: Layers.UI)
            {
                Ui.At(new Vector2(0, 0.5f), left + i * (size + gap), 0, size, size, new Vector2(0, 0.5f)),
                new Image { Color = Theme.Muted, CornerRadius = Theme.PillRadius, RaycastTarget = false },
            };
            ring.Add(new SceneObject("Face", layer: Layers.UI) { RectTransform.Stretch(3, 3, 3, 3), swatch, button });
            o.Add(ring);
        }
        return o;
    }
}
