namespace Zera.Desktop;

/// <summary>What one poll changed for a mouse button, as the game is to hear it.</summary>
internal enum ButtonChange
{
    None,
    Press,
    Release,

    /// <summary>A press and its release together: the game hears the press, then the release a frame later.</summary>
    Tap,
}

/// <summary>
/// One mouse button as the input pump follows it: it presses only over the viewport, and once pressed it is always
/// let go. It is told either the device's own presses and releases, one by one, or, where those cannot be read, the
/// window library's state at each poll; a release that the library shows with no press before it is a click whose
/// press came within the same poll, and is heard as a whole tap.
/// </summary>
internal sealed class FollowedButton
{
    private bool pressedElsewhere;

    public bool Held { get; private set; }

    /// <summary>A press or a release from the device, in the order they came.</summary>
    public ButtonChange Device(bool down, bool inViewport)
    {
        if (down)
        {
            if (Held || !inViewport) return ButtonChange.None;
            Held = true;
            return ButtonChange.Press;
        }
        if (!Held) return ButtonChange.None;
        Held = false;
        return ButtonChange.Release;
    }

    /// <summary>The library's view after one poll: pressed and released since the last poll, and down now.</summary>
    public ButtonChange Library(bool pressed, bool released, bool down, bool inViewport)
    {
        if (pressed && !Held)
        {
            if (inViewport)
            {
                Held = true;
                return ButtonChange.Press;
            }
            pressedElsewhere = true;
            return ButtonChange.None;
        }
        // A release seen directly, or missed while the window was elsewhere, both end the press.
        if (Held && (released || !down))
        {
            Held = false;
            return ButtonChange.Release;
        }
        if (released)
        {
            // A press that began outside the viewport stays outside it, wherever it is let go.
            var tap = !pressedElsewhere && inViewport;
            pressedElsewhere = false;
            return tap ? ButtonChange.Tap : ButtonChange.None;
        }
        if (!down) pressedElsewhere = false;
        return ButtonChange.None;
    }

    /// <summary>Forgets the press, as when the window is minimised.</summary>
    public void Reset()
    {
        Held = false;
        pressedElsewhere = false;
    }
}
