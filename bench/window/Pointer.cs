using System.Globalization;

namespace Zera.Bench.Window;

/// <summary>The mouse and keyboard of the bench's display, driven through xdotool, in window pixels.</summary>
internal sealed class Pointer(string display, string window)
{
    private readonly Dictionary<string, string> environment = new() { ["DISPLAY"] = display };

    /// <summary>
    /// A press held for a moment, as a hand gives it. A press and release sent back to back, as xdotool's own
    /// click sends them, can arrive in one poll of the window, where they cancel out.
    /// </summary>
    public void Click(int x, int y)
    {
        Move(x, y);
        Thread.Sleep(HoldMs);
        Do("mousedown", "1");
        Thread.Sleep(HoldMs);
        Do("mouseup", "1");
    }

    private const int HoldMs = 150;

    /// <summary>Presses at one point, moves to another in even steps a frame or so apart, and lets go.</summary>
    public void Drag(int fromX, int fromY, int toX, int toY, int steps = 12, int stepMs = 30)
    {
        Move(fromX, fromY);
        Do("mousedown", "1");
        for (var i = 1; i <= steps; i++)
        {
            Thread.Sleep(stepMs);
            Move(fromX + (toX - fromX) * i / steps, fromY + (toY - fromY) * i / steps);
        }
        Thread.Sleep(stepMs);
        Do("mouseup", "1");
    }

    public void Key(string key)
    {
        Do("windowfocus", window);
        Do("key", key);
    }

    public void Minimise() => Do("windowminimize", "--sync", window);

    /// <summary>True while the window manager holds the window minimised.</summary>
    public bool IsMinimised() =>
        Tools.Run("xprop", ["-id", window, "WM_STATE"], environment).Contains("Iconic", StringComparison.Ordinal);

    private void Move(int x, int y) =>
        Do("mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));

    private void Do(params string[] args) => Tools.Run("xdotool", args, environment, timeoutSeconds: 30);
}
