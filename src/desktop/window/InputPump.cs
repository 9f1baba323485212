using System.Numerics;
using System.Text;
using Raylib_cs;
using Zera.Engine;

namespace Zera.Desktop;

/// <summary>
/// Turns what each poll of the window shows into engine input events. It is read after every poll, about once a
/// millisecond, so a click shorter than a frame still arrives as a press and a release; where the device's own
/// button events can be read (<see cref="DeviceButtons"/>), a click within a single poll does too. The left mouse
/// button is the finger; every button presses only on the viewport, but once pressed it is followed to the edge
/// and always let go.
/// </summary>
internal sealed class InputPump(Input input, DeviceButtons? device) : IDisposable
{
    /// <summary>The buttons followed, in the order of the device's numbers for them (1 left, 2 middle, 3 right).</summary>
    private static readonly (Raylib_cs.MouseButton Raw, Zera.Engine.MouseButton? Engine)[] Buttons =
    [
        (Raylib_cs.MouseButton.Left, null),
        (Raylib_cs.MouseButton.Middle, Zera.Engine.MouseButton.Middle),
        (Raylib_cs.MouseButton.Right, Zera.Engine.MouseButton.Right),
    ];

    private readonly HashSet<KeyboardKey> held = [];
    private readonly FollowedButton[] followed = [new(), new(), new()];
    private Letterbox box;
    private Vector2 pixelsPerPoint = Vector2.One;
    private Vector2 last = new(float.NaN);

    /// <summary>The viewport and how many framebuffer pixels a mouse unit is (more than one on high-density screens).</summary>
    public void SetViewport(Letterbox viewport, Vector2 scale)
    {
        box = viewport;
        pixelsPerPoint = scale;
    }

    public void Read()
    {
        var p = box.ToViewport(Raylib.GetMousePosition() * pixelsPerPoint);
        var inside = box.Contains(p);

        if (device is not null)
        {
            // The device's events cover the whole screen: a press counts only where the window has the pointer, at
            // the place it went down, which the library may only show once the pointer has moved on.
            while (device.Next(out var number, out var down, out var place))
            {
                var i = number - 1;
                if (i < 0 || i >= Buttons.Length) continue;
                var at = place is { } q ? box.ToViewport(q * pixelsPerPoint) : p;
                var over = place is not null ? box.Contains(at) : inside && Raylib.IsCursorOnScreen();
                Apply(i, followed[i].Device(down, over), down ? at : p);
            }
        }
        else
        {
            for (var i = 0; i < Buttons.Length; i++)
            {
                var raw = Buttons[i].Raw;
                Apply(i, followed[i].Library(Raylib.IsMouseButtonPressed(raw), Raylib.IsMouseButtonReleased(raw), Raylib.IsMouseButtonDown(raw), inside), p);
            }
        }

        // A move comes after a press at the place it went down, and only once the library has seen the pointer move.
        var finger = followed[0];
        if (p != last && (inside || finger.Held))
            input.Push(new InputEvent(InputKind.PointerMove, finger.Held ? box.Clamp(p) : p));
        last = p;

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0 && inside) input.Push(new InputEvent(InputKind.Wheel, p, Wheel: wheel));

        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var raw = (KeyboardKey)k;
            var key = KeyMap.From(raw);
            if (key == Key.None || !held.Add(raw)) continue;
            input.Push(new InputEvent(InputKind.KeyDown, Key: key));
        }
        if (held.Count > 0) held.RemoveWhere(Released);

        Span<char> chars = stackalloc char[2];
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (!Rune.IsValid(c)) continue;
            var n = new Rune(c).EncodeToUtf16(chars);
            for (var i = 0; i < n; i++) input.Push(new InputEvent(InputKind.Text, Character: chars[i]));
        }
    }

    /// <summary>
    /// Hands a button's change to the engine: the left button as the pointer, the others as buttons. A tap is a
    /// press and a release together; the engine holds the release back to the next frame, so the press is seen.
    /// </summary>
    private void Apply(int i, ButtonChange change, Vector2 p)
    {
        if (change is ButtonChange.Press or ButtonChange.Tap) Push(i, down: true, p);
        if (change is ButtonChange.Release or ButtonChange.Tap) Push(i, down: false, change == ButtonChange.Tap ? p : box.Clamp(p));
    }

    private void Push(int i, bool down, Vector2 p)
    {
        var engine = Buttons[i].Engine;
        if (engine is { } button) input.Push(new InputEvent(down ? InputKind.ButtonDown : InputKind.ButtonUp, p, Button: button));
        else input.Push(new InputEvent(down ? InputKind.PointerDown : InputKind.PointerUp, p));
    }

    private bool Released(KeyboardKey raw)
    {
        if (!Raylib.IsKeyUp(raw)) return false;
        input.Push(new InputEvent(InputKind.KeyUp, Key: KeyMap.From(raw)));
        return true;
    }

    /// <summary>Forgets what is held, as the host does when the window is minimised.</summary>
    public void Reset()
    {
        held.Clear();
        foreach (var button in followed) button.Reset();
    }

    public void Dispose() => device?.Dispose();
}
