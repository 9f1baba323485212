namespace Zera.Desktop;

/// <summary>What the command line asked for, checked and ready to use.</summary>
internal sealed record LaunchOptions(
    string DataFolder,
    int? Seed,
    string? Scene,
    WindowSize? Size,
    bool Debug,
    string? RemoteConfig);
