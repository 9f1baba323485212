namespace Zera.Platform;

/// <summary>
/// What the desktop window was started with that the game itself may read. The window gives it to the host as a
/// platform part: <c>host.GetPlatform&lt;DesktopOptions&gt;()</c>, which is null on other hosts.
/// </summary>
/// <param name="RemoteConfig">The file or address given for remote configuration, as typed; null when none was.</param>
public sealed record DesktopOptions(string? RemoteConfig);
