using System.Numerics;
using System.Text;
using Raylib_cs;
using Zera.Engine;

namespace Zera.Desktop;

/// <summary>
/// Turns what each poll of the window shows into engine input events. It is read after every poll, about once a
/// millisecond, so a click shorter than a frame still arrives as a press and a release. The left mouse button is
/// the finger; it presses only on the viewport, but once pressed it is followed to the edge and always let go.
/// </summary>
internal sealed class InputPump(Input input)
{
    private readonly HashSet<KeyboardKey> held = [];
    private readonly HashSet<Zera.Engine.MouseButton> buttonsHeld = [];
    private Letterbox box;
    private Vector2 pixelsPerPoint = Vector2.One;
    private Vector2 last = new(float.NaN);
    private bool pressed;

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
        if (p != last && (inside || pressed))
            input.Push(new InputEvent(InputKind.PointerMove, pressed ? box.Clamp(p) : p));
        last = p;

        if (!pressed && inside && Raylib.IsMouseButtonPressed(Raylib_cs.MouseButton.Left))
        {
            pressed = true;
            input.Push(new InputEvent(InputKind.PointerDown, p));
        }
        // A release seen directly, or missed while the window was elsewhere, both end the press.
        if (pressed && (Raylib.IsMouseButtonReleased(Raylib_cs.MouseButton.Left) || !Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left)))
        {
            pressed = false;
            input.Push(new InputEvent(InputKind.PointerUp, box.Clamp(p)));
        }

        ReadButton(Zera.Engine.MouseButton.Right, Raylib_cs.MouseButton.Right, p, inside);
        ReadButton(Zera.Engine.MouseButton.Middle, Raylib_cs.MouseButton.Middle, p, inside);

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

    // The other buttons press only on the viewport too, and are always let go.
    private void ReadButton(Zera.Engine.MouseButton button, Raylib_cs.MouseButton raw, Vector2 p, bool inside)
    {
        var isHeld = buttonsHeld.Contains(button);
        if (!isHeld && inside && Raylib.IsMouseButtonPressed(raw))
        {
            buttonsHeld.Add(button);
            input.Push(new InputEvent(InputKind.ButtonDown, p, Button: button));
        }
        else if (isHeld && (Raylib.IsMouseButtonReleased(raw) || !Raylib.IsMouseButtonDown(raw)))
        {
            buttonsHeld.Remove(button);
            input.Push(new InputEvent(InputKind.ButtonUp, p, Button: button));
        }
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
        buttonsHeld.Clear();
        pressed = false;
    }
}
