using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Game;

/// <summary>
/// The tap-to-start area of the start menu. It starts the game on a press: a mouse would enter the area just by
/// passing over it, and a phone's touch enters it only when it presses.
/// </summary>
public sealed class CloseUI : Component, IPointerDownHandler
{
    public UIcontroller? UIController;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Object.Tag != "UItap" || UIController is not { IsActiveAndEnabled: true } hud) return;
        hud.UpdateGameInfo();
        hud.StartsGame();
    }
}
