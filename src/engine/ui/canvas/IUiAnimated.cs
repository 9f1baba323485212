namespace Zera.Engine.UI;

/// <summary>Something of the user interface that eases over a few frames, such as a fade or a button's answer to a press.</summary>
internal interface IUiAnimated
{
    /// <summary>Moves on by a frame; false once there is nothing left to do.</summary>
    bool Advance(float scaledDelta, float realDelta);
}
