using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Audio;

/// <summary>A settings switch for a sound service: a tap flips it, and its image shows where it stands whenever it is shown.</summary>
public abstract class SwitchButton : ButtonClickListener
{
    public Image? switchImage;
    public Sprite? spriteOn;
    public Sprite? spriteOff;

    /// <summary>Where the switch stands; none when its service is missing.</summary>
    protected abstract bool? IsOn { get; }

    protected abstract void Set(bool on);

    protected override void OnEnable() => Show();

    public override void OnButtonClick()
    {
        if (IsOn is not { } on) return;
        Set(!on);
        Show();
    }

    /// <summary>Shows the switch's state; a switch with no service behind it shows off.</summary>
    public void Show()
    {
        if (switchImage is not null) switchImage.Sprite = IsOn == true ? spriteOn : spriteOff;
    }
}
