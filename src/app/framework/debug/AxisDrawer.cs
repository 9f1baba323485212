using Zera.Engine;

namespace Zantrel.Debugging;

/// <summary>
/// An editing guide for an object's axes: rays along right (red), up (green) and forward (yellow), each scaled
/// both ways. The running app draws no guides, so it removes itself on its first frame.
/// </summary>
public sealed class AxisDrawer : Component
{
    public float _forward = 1;
    public float _back;
    public float _right = 1;
    public float _left;
    public float _up = 1;
    public float _down;

    protected override void OnFirstFrame() => Destroy(this);
}
