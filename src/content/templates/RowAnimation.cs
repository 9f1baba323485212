using System.Numerics;
using Zera.Engine;

namespace Zera.Content;

/// <summary>The win's animations: the row spinning once, the lever clicking home and the socket lighting up.</summary>
public static class RowAnimation
{
    /// <summary>The whole row turns once about its axis, easing in and out.</summary>
    public static readonly AnimatorController Spin = Single("Row spin", new AnimationClip("Spin", 1.4f)
    {
        Track.Rotation("", Keyframe.At(0, Vector3.Zero), Keyframe.At(1.4f, new Vector3(360, 0, 0), Ease.InOutCubic)),
    });

    /// <summary>The knob presses into the socket and springs back a little.</summary>
    public static readonly AnimatorController ClickHome = Single("Lever click", new AnimationClip("Click", 0.5f)
    {
        Track.Position("Knob", Keyframe.At(0, new Vector3(-0.5f, 0, 0)), Keyframe.At(0.14f, new Vector3(-0.36f, 0, 0), Ease.InQuad),
            Keyframe.At(0.32f, new Vector3(-0.44f, 0, 0), Ease.OutBack), Keyframe.At(0.5f, new Vector3(-0.42f, 0, 0))),
        Track.Scale("Knob", Keyframe.At(0, Vector3.One), Keyframe.At(0.14f, new Vector3(0.82f, 1.1f, 1.1f), Ease.OutQuad), Keyframe.At(0.4f, Vector3.One, Ease.OutBack)),
    });

    /// <summary>The socket swells and flashes bright as the lever arrives.</summary>
    public static readonly AnimatorController SocketGlow = Single("Socket glow", new AnimationClip("Glow", 0.9f)
    {
        Track.Scale("Socket", Keyframe.At(0, Vector3.One), Keyframe.At(0.25f, new Vector3(1.4f), Ease.OutQuad), Keyframe.At(0.9f, Vector3.One, Ease.OutBack)),
        Track.MaterialColor("Socket", Keyframe.At(0, Color.Hex("#F5B82E")), Keyframe.At(0.2f, Color.Hex("#FFF4C2"), Ease.OutQuad), Keyframe.At(0.9f, Color.Hex("#F5B82E"), Ease.InQuad)),
    });

    private static AnimatorController Single(string name, AnimationClip clip)
    {
        var controller = new AnimatorController(name);
        controller.DefaultState = controller.State(clip.Name, clip);
        return controller;
    }
}
