using Zera.Engine;
using Zera.Platform.Analytics;

namespace Zera.Content;

/// <summary>At quit, waits a moment for the stand-ins' last lines to reach their files.</summary>
public sealed class StandInFilesAtQuit : Component
{
    protected override void OnQuit() => Host.GetPlatform<JsonLinesWriter>()?.Flush(TimeSpan.FromSeconds(1));
}
