using System.Collections;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Platform.Share;

namespace Zera.Content;

/// <summary>
/// On the desktop a share copies the text, which nothing on screen would show: the button's label says for a
/// moment whether the clipboard took it, then reads as before.
/// </summary>
public sealed class CopiedFeedback : Component
{
    public const string Copied = "Copied!";
    public const string NotCopied = "Not copied";
    public const float ShowSeconds = 1.5f;

    public Text? Label;

    private string? resting;
    private Routine? showing;

    protected override void OnFirstFrame() => GetComponent<Button>()?.OnClick.AddListener(Show);

    private void Show()
    {
        if (Label is null) return;
        resting ??= Label.Content;
        StopRoutine(showing);
        showing = StartRoutine(Flash());
    }

    private IEnumerator Flash()
    {
        // A frame on, whatever the order of the button's listeners: by then the share has been made.
        yield return null;
        // Only the clipboard stand-in can tell; a real share sheet shows itself.
        if (Host.GetPlatform<IShareSheet>() is ClipboardShareSheet { LastTookText: { } took })
        {
            Label!.Content = took ? Copied : NotCopied;
            yield return Wait.RealSeconds(ShowSeconds);
        }
        Label!.Content = resting!;
        showing = null;
    }
}
