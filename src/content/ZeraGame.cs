using Zera.Engine;
using Zera.Game;

namespace Zera.Content;

/// <summary>The game's content: its scenes in build order and its assets.</summary>
public static class ZeraGame
{
    public static GameContent Create() => new(
    [
        BootScene.Definition,
        .. GameScenes.All(),
        PopupsShowcase.Definition,
        .. GameDevScenes.All(),
        .. UiDevScenes.All(),
        .. ComponentDevScenes.All(),
        .. EconomyDevScenes.All(),
    ], host =>
    {
        Platforms.InstallDefaults(host);
        EconomyDevScenes.Register(host.Resources);
    }, [StoredLevel.Rule]);

    /// <summary>
    /// Does ahead, on any thread, the one-off work of a process that the first frames would otherwise do on the
    /// game's: reading and parsing the shipped configurations, and loading the time zone the calendar answers in.
    /// </summary>
    public static void Prepare()
    {
        _ = Configs.RemoteDefaults();
        _ = TimeZoneInfo.Local;
    }
}
