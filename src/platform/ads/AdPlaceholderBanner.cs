using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Platform.Ads;

/// <summary>The desktop's banner: a dark strip along the bottom edge, as tall in pixels as a phone's banner would be.</summary>
internal sealed class AdPlaceholderBanner
{
    private readonly RectTransform strip;
    private readonly Image background;
    private readonly Text label;

    /// <param name="pixelCanvasRoot">A canvas of one unit per screen pixel.</param>
    public AdPlaceholderBanner(SceneObject pixelCanvasRoot)
    {
        strip = new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1, 0), Pivot = new Vector2(0.5f, 0), SizeDelta = Vector2.Zero };
        background = new Image { Color = AdPlaceholderStyle.Banner };
        label = new Text { Content = "Ad placeholder  ·  banner", Color = Color.White, Wrap = false };
        Root = new SceneObject("Ad placeholder banner", active: false)
        {
            strip,
            background,
            new SceneObject("Label") { RectTransform.Stretch(), label },
        };
        pixelCanvasRoot.Add(Root);
    }

    public SceneObject Root { get; }

    public bool Visible => Root.ActiveSelf;

    public void SetBackground(Color color) => background.Color = color;

    public void SetVisible(bool visible) => Root.SetActive(visible);

    /// <summary>Keeps the strip's height in step with the screen's density.</summary>
    public void Fit(int heightPixels)
    {
        if (strip.SizeDelta.Y == heightPixels) return;
        strip.SizeDelta = new Vector2(0, heightPixels);
        label.FontSize = MathF.Max(Text.LegiblePixels, heightPixels * 0.45f);
    }
}
