using Zantrel.UI;
using Zantrel.WebFiles;
using Zera.Engine;

namespace Zantrel.Debugging;

/// <summary>Empties the web file cache's folder; the next fetch of a cached address downloads it again.</summary>
public sealed class ButtonClearCache : ButtonClickListener
{
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        var loader = ServiceLocator.Get<IWebFilesLoader>();
        if (loader is null) Log.Error("ButtonClearCache: no web files loader, nothing cleared");
        else loader.ClearCache();
    }
}
