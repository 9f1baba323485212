using Zera.Engine;

namespace Zantrel.Managers.Sound;

/// <summary>
/// Tells the last frame of a pass through a clip: the play position is read once a frame, so a fixed window
/// around the end would miss it at some frame rates and see it twice at others. What counts is whether the
/// coming frame's playback reaches the end. A looping clip read exactly at its end has already wrapped round.
/// </summary>
internal static class PlayEnd
{
    public static bool IsAtEnd(float playTime, AudioClip clip, float pitch, float frameSeconds)
    {
        var step = frameSeconds * pitch;
        var window = step > 0 ? step : 0.01f;
        var left = clip.Length - playTime;
        // Half a sample of slack for the rounding of seconds held in floats.
        return left > 0 && left <= window + 0.5f / AudioClip.Frequency;
    }
}
