using Zantrel.Popups;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>The dimming layer the popup service keeps beneath its popups: clear and switched off until a popup wants it.</summary>
public static class PopupOverlayTemplate
{
    public static SceneObject Build() =>
        Ui.Canvas("PopupOverlay", PopupFrame.OverlaySortingOrder,
            new SceneObject("Overlay", layer: Layers.UI)
            {
                RectTransform.Stretch(),
                new Image { Color = Theme.Scrim.WithAlpha(0), Enabled = false },
                PopupMotion.OverlayAnimator(),
                new PopupOverlay(),
            });
}
