using Zera.Engine;

/// <summary>Watches the screen's safe area every frame and tells when it changes.</summary>
public sealed class SafeAreaDetection : Component
{
    public delegate void SafeAreaChanged(Rect safeArea);

    private static readonly RunStatic<SafeAreaChanged?> Changed = new();

    private Rect _safeArea;

    /// <summary>Raised with the new area; one event for the whole run.</summary>
    public static event SafeAreaChanged? OnSafeAreaChanged
    {
        add => Changed.Value += value;
        remove => Changed.Value -= value;
    }

    protected override void OnCreate() => _safeArea = Host.Screen.SafeArea;

    protected override void OnFrame()
    {
        var area = Host.Screen.SafeArea;
        if (area == _safeArea) return;
        _safeArea = area;
        Changed.Value?.Invoke(area);
    }
}
