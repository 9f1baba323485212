namespace Zera.Game;

/// <summary>
/// Tells, for one axis of the lever's move, when a wall that holds the knob back deserves a knock: when the knob
/// runs into it, or when the knob stands still against it and the finger pulls on, further past it than it was.
/// One knock a pull: the finger must ease off, or the knob move again, before the next. The finger's point is
/// read where the pointer's ray meets the knob or what lies behind it, some way off the knob's centre and
/// wandering as the knob or the finger slides, so a pull is read only while the knob stands still and the finger
/// moves along the axis alone, and as a growth of the finger's distance, never as the distance itself.
/// </summary>
public sealed class WallPull
{
    /// <summary>How much further past the knob the finger must go, or ease back, to count as a pull.</summary>
    public const float Growth = 0.12f;

    private bool moving;
    private bool knocked;
    private float low = float.NaN;
    private float peak;

    /// <summary>The knob moved freely along the axis.</summary>
    public void Moved()
    {
        moving = true;
        knocked = false;
        low = float.NaN;
    }

    /// <summary>The finger asked for nothing along the axis.</summary>
    public void Idle()
    {
        moving = false;
        knocked = false;
        low = float.NaN;
    }

    /// <summary>How far the finger may go across the axis in a step while a pull along it is read.</summary>
    public const float Across = 0.004f;

    /// <summary>
    /// A wall held the knob back along the axis, with the finger <paramref name="offset"/> from the knob along it;
    /// <paramref name="still"/> when the knob did not move at all in the step before, and <paramref name="across"/>
    /// how far the finger went along the other axis meanwhile. True when the knob should knock.
    /// </summary>
    public bool Held(float offset, bool still, float across)
    {
        var ranInto = moving;
        moving = false;
        if (ranInto && !knocked) return Knock(offset);
        if (!still || across > Across)
        {
            // A finger that sweeps over the knob is read at points that wander along this axis too.
            if (!knocked) low = offset;
            return false;
        }
        if (knocked)
        {
            peak = MathF.Max(peak, offset);
            if (offset <= peak - Growth)
            {
                knocked = false;
                low = offset;
            }
            return false;
        }
        low = float.IsNaN(low) ? offset : MathF.Min(low, offset);
        return offset - low >= Growth && Knock(offset);
    }

    private bool Knock(float offset)
    {
        knocked = true;
        peak = offset;
        low = float.NaN;
        return true;
    }
}
