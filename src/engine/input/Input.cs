using System.Numerics;

namespace Zera.Engine;

public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Delete,
    Home,
    End,
    F1,
    F2,
    F3,
    F12,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    LeftShift,
    LeftControl,
    LeftAlt,
}

/// <summary>The mouse's buttons. The left one is the pointer itself; the others are seen only through <see cref="Input.GetMouseButton"/>.</summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
}

public enum InputKind
{
    PointerDown,
    PointerUp,
    PointerMove,
    Wheel,
    KeyDown,
    KeyUp,
    Text,
    /// <summary>A mouse button other than the left one went down.</summary>
    ButtonDown,
    ButtonUp,
}

/// <summary>
/// The pointer (the mouse stands for the first finger), keys, the wheel and typed text, as seen in the current frame.
/// Devices push events; each frame takes them in order, and a press released within the same frame is still seen
/// held for one frame, so no short click is lost.
/// </summary>
public sealed class Input
{
    private readonly Queue<InputEvent> queue = new();
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> down = [];
    private readonly HashSet<MouseButton> buttonsHeld = [];
    private readonly HashSet<MouseButton> buttonsDown = [];
    private readonly System.Text.StringBuilder typed = new();
    private readonly Lock gate = new();

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer moved by this much since the last frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>Where the current or last press began.</summary>
    public Vector2 PressPosition { get; private set; }

    public float WheelDelta { get; private set; }

    /// <summary>Characters typed this frame.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Whether the pointer is known at all (a mouse that never entered the window is not).</summary>
    public bool HasPointer { get; private set; }

    public bool GetKey(Key key) => held.Contains(key);

    public bool GetKeyDown(Key key) => down.Contains(key);

    /// <summary>Whether a mouse button is held; the left button is the pointer.</summary>
    public bool GetMouseButton(MouseButton button) => button == MouseButton.Left ? PointerHeld : buttonsHeld.Contains(button);

    public bool GetMouseButtonDown(MouseButton button) => button == MouseButton.Left ? PointerPressed : buttonsDown.Contains(button);

    /// <summary>Queues an event from a device; safe to call from any thread.</summary>
    public void Push(InputEvent e)
    {
        lock (gate) queue.Enqueue(e);
    }

    /// <summary>Takes this frame's events. A release that follows a press in the same frame waits for the next frame.</summary>
    internal void BeginFrame()
    {
        var before = PointerPosition;
        PointerPressed = false;
        PointerReleased = false;
        WheelDelta = 0;
        down.Clear();
        buttonsDown.Clear();
        typed.Clear();
        lock (gate)
        {
            while (queue.Count > 0)
            {
                var e = queue.Peek();
                if (e.Kind == InputKind.PointerUp && PointerPressed) break;
                if (e.Kind == InputKind.PointerDown && PointerReleased) break;
                if (e.Kind == InputKind.KeyUp && down.Contains(e.Key)) break;
                if (e.Kind == InputKind.ButtonUp && buttonsDown.Contains(e.Button)) break;
                queue.Dequeue();
                Apply(e);
            }
        }
        TypedText = typed.Length == 0 ? "" : typed.ToString();
        PointerDelta = PointerPosition - before;
    }

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputKind.PointerDown:
                HasPointer = true;
                PointerPosition = e.Position;
                PressPosition = e.Position;
                if (!PointerHeld) PointerPressed = true;
                PointerHeld = true;
                break;
            case InputKind.PointerUp:
                HasPointer = true;
                PointerPosition = e.Position;
                if (PointerHeld) PointerReleased = true;
                PointerHeld = false;
                break;
            case InputKind.PointerMove:
                HasPointer = true;
                PointerPosition = e.Position;
                break;
            case InputKind.Wheel:
                WheelDelta += e.Wheel;
                break;
            case InputKind.KeyDown:
                if (held.Add(e.Key)) down.Add(e.Key);
                break;
            case InputKind.KeyUp:
                held.Remove(e.Key);
                break;
            case InputKind.Text:
                typed.Append(e.Character);
                break;
            case InputKind.ButtonDown:
                if (buttonsHeld.Add(e.Button)) buttonsDown.Add(e.Button);
                break;
            case InputKind.ButtonUp:
                buttonsHeld.Remove(e.Button);
                break;
        }
    }

    /// <summary>Lets go of everything held, as when the window loses focus.</summary>
    internal void ReleaseAll()
    {
        lock (gate) queue.Clear();
        if (PointerHeld) { PointerHeld = false; PointerReleased = true; }
        held.Clear();
        buttonsHeld.Clear();
    }
}
