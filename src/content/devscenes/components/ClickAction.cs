using Zantrel.UI;

namespace Zera.Content;

/// <summary>Calls a piece of code when the button on its object is tapped.</summary>
internal sealed class ClickAction : ButtonClickListener
{
    public Action? Click;

    public override void OnButtonClick() => Click?.Invoke();
}
