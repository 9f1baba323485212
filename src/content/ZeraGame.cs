using System.Numerics;
using Zera.Engine;

namespace Zera.Content;

/// <summary>The game's content: its scenes in build order and its assets.</summary>
public static class ZeraGame
{
    public static GameContent Create() => new(
    [
        new SceneDefinition("Boot", () =>
        [
            new SceneObject("Main Camera", Camera.MainTag) { new Camera { FieldOfView = 44 } },
        ]),
    ], _ => { });

    /// <summary>Where the window's camera looks from before a game scene sets its own.</summary>
    public static readonly Vector3 CameraPosition = new(0, 7.61f, -21.87f);
}
