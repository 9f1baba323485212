using Zera.Engine;

namespace Zantrel.Helpers;

/// <summary>Scene data for an editing tool: a key and the event it would raise. It has no behaviour of its own.</summary>
public sealed class EditorKeyPressedTrigger : Component
{
    public EditorKeyPressedEvent OnKeyPressed = new();

    public Key key;

    public bool _pressed;
}
