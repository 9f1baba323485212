using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Debugging;

/// <summary>Shows the app's version on the label of its own object.</summary>
public sealed class BuildNumberLabel : Component
{
    protected override void OnFirstFrame()
    {
        if (GetComponent<Text>() is { } label) label.Content = "build ver." + Host.Device.AppVersion;
    }
}
