using Zera.Engine;

namespace Zantrel.Debugging;

/// <summary>What kind of build the app runs as, for the debug objects that show only in some.</summary>
public static class DebugBuild
{
    /// <summary>A debug build: the desktop app started with its debug switch, or a test that asks for one.</summary>
    public static bool IsDebugBuild => Run.Current.Host.Device.IsDevelopmentBuild;

    /// <summary>Running inside the editing tool.</summary>
    public static bool IsEditor => Run.Current.Host.Device.Platform == RuntimePlatform.Editor;

    public static bool IsDebugOrEditor => IsDebugBuild || IsEditor;
}
