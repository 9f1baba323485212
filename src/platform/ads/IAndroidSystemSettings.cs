namespace Zera.Platform.Ads;

/// <summary>The Android system settings, read through the engine's bridge to the platform's own classes.</summary>
public interface IAndroidSystemSettings
{
    /// <summary>The setting's text, or none when it is not set.</summary>
    string? GetString(string key);
}
