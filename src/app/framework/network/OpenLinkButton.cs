using Zantrel.PlayerServices;
using Zantrel.UI;

namespace Zantrel.Network;

/// <summary>A button that opens its link: a web page or a mail address.</summary>
public sealed class OpenLinkButton : ButtonClickListener
{
    public string url = "";

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        Links.OpenURL(url);
    }
}
