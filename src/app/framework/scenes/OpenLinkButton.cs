using Zantrel.UI;
using Zera.Engine;
using Zera.Platform.Links;

namespace Zantrel.Network;

/// <summary>A button that opens its link: a web page or a mail address.</summary>
public sealed class OpenLinkButton : ButtonClickListener
{
    public string url = "";

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        if (!LinkSchemes.IsAllowed(url))
        {
            Log.Error("OpenLinkButton: only http, https and mailto links are opened, not " + url);
            return;
        }
        if (Host.GetPlatform<IUrlOpener>() is { } opener) opener.OpenURL(url);
        else Log.Warning("OpenLinkButton: nothing on this system opens links");
    }
}
