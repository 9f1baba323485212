using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Debugging;

/// <summary>Shows the social login library's version on the label of its own object.</summary>
public sealed class FBVersionLabel : Component
{
    /// <summary>The library's version text; set by whoever provides the login.</summary>
    public Func<string> SdkVersion { get; set; } = () => "none";

    protected override void OnFirstFrame()
    {
        if (GetComponent<Text>() is { } label) label.Content = "FB SDK ver." + SdkVersion();
    }
}
