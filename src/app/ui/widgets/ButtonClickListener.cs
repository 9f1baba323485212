using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.UI;

/// <summary>
/// Base of every component that reacts to a tap on the button on its own object: override
/// <see cref="OnButtonClick"/>; the base wires it to the button on the first frame.
/// </summary>
public abstract class ButtonClickListener : Component
{
    /// <summary>Listen to the button on this object automatically; when off, the click must be wired elsewhere.</summary>
    public bool AutoButtonClick = true;

    /// <summary>The button found on this object on the first frame.</summary>
    protected Button? button;

    protected override void OnFirstFrame()
    {
        button = Object.GetComponent<Button>();
        if (button is not null && AutoButtonClick) button.OnClick.AddListener(OnButtonClick);
    }

    public virtual void OnButtonClick() { }
}
