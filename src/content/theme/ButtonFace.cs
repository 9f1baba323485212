using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>Sinks a button's face onto its lip while the button (any control) is pressed, and lifts it again.</summary>
public sealed class ButtonFace : Component
{
    public Selectable? Button;

    private float sunk;

    protected override void OnLateFrame()
    {
        if (Button is null || Object.GetComponent<RectTransform>() is not { } rect) return;
        var target = Button.State == SelectionState.Pressed ? 1f : 0f;
        var next = MathX.MoveTowards(sunk, target, Time.UnscaledDeltaTime * 14);
        if (next == sunk) return;
        sunk = next;
        rect.OffsetMax = new Vector2(0, -Theme.Lip * sunk * 0.8f);
        rect.OffsetMin = new Vector2(0, Theme.Lip * (1 - sunk * 0.8f));
    }
}
