namespace Zera.Engine;

/// <summary>An engine part that works on the whole frame rather than as a component.</summary>
public interface IFrameSystem
{
    /// <summary>After input is taken and before any component's frame step.</summary>
    void EarlyFrame() { }

    /// <summary>After the components' late step, before the end of the frame.</summary>
    void LateFrame() { }
}
