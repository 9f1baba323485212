using System.Numerics;
using Zantrel.Popups;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// The common make of a popup template: a root named after its <c>POPUP</c> member, stored switched off, with
/// its own canvas over the game, a group that fades it, the opening and closing animator, and the popup
/// component; the window is a card in the middle of the screen that springs in.
/// </summary>
public static class PopupFrame
{
    /// <summary>Popups draw over the HUD; the overlay lies just beneath them.</summary>
    public const int SortingOrder = 100;

    public const int OverlaySortingOrder = SortingOrder - 1;

    public static SceneObject Build(string name, Popup popup, Vector2 windowSize, params SceneObject[] content)
    {
        var root = new SceneObject(name, active: false, layer: Layers.UI)
        {
            new Canvas { SortingOrder = SortingOrder },
            new CanvasGroup { Alpha = 0 },
            PopupMotion.PopupAnimator(),
            popup,
        };
        var window = Ui.Card(PopupMotion.Window, Ui.At(Ui.Center, 0, 0, windowSize.X, windowSize.Y), Theme.Paper, Theme.PanelRadius, content);
        root.Add(window);
        return root;
    }

    /// <summary>The window's close button, which closes the current popup.</summary>
    public static SceneObject CloseButton()
    {
        var button = Ui.CloseButton();
        button.Add(new ButtonCloseCurrent());
        return button;
    }
}
