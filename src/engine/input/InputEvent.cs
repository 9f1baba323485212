using System.Numerics;

namespace Zera.Engine;

/// <summary>One thing a device saw, with the pointer position in viewport pixels (origin bottom left).</summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position = default, Key Key = Key.None, float Wheel = 0, char Character = '\0',
    MouseButton Button = MouseButton.Left);
