using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;

/// <summary>Insets its panel by fixed amounts on the two screen sizes of one notched phone, in either orientation.</summary>
public sealed class AutoSetAnchorPosForIphonex : Component
{
    /// <summary>The canvas whose reference height scales the insets; needed only on those two screens.</summary>
    public Canvas? mCanvas;

    protected override void OnCreate()
    {
        var screen = Host.Screen;
        var portrait = screen.Width == 1125 && screen.Height == 2436;
        var landscape = screen.Width == 2436 && screen.Height == 1125;
        if (!portrait && !landscape) return;
        if (mCanvas is null)
        {
            Log.Warning("AutoSetAnchorPosForIphonex: no canvas set on " + Object.Name, Object);
            return;
        }
        var h = mCanvas.ReferenceResolution.Y;
        var rect = RectTransform.Ensure(Object);
        if (portrait)
        {
            var o = h * 0.054187194f;
            rect.OffsetMin = new Vector2(0, o);
            rect.OffsetMax = new Vector2(0, -o);
            return;
        }
        var x = h / 1125 * 132;
        rect.OffsetMin = new Vector2(x, h * 0.056f);
        rect.OffsetMax = new Vector2(-x, 0);
    }
}
