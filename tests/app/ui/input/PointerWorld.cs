using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.App.UI.Input;

/// <summary>
/// A camera at the origin looking along +z at a box ten units away, on a pickable layer, and a panel across the
/// top quarter of the screen that takes the pointer.
/// </summary>
internal static class PointerWorld
{
    public const int PickLayer = 8;

    public static readonly Vector2 OnBox = new(270, 480);
    public static readonly Vector2 OffBox = new(40, 120);
    public static readonly Vector2 OnPanel = new(270, 900);

    public static TestHost Start(Component controller, DeviceKind kind = DeviceKind.Desktop, Action<SceneObject>? box = null)
    {
        var t = new TestHost(device: new DeviceInfo { Platform = RuntimePlatform.Linux, Kind = kind });
        var target = new SceneObject("Box", position: new Vector3(0, 0, 10), layer: PickLayer) { new BoxCollider { Size = new Vector3(2) } };
        box?.Invoke(target);
        t.Start(new SceneDefinition("Pointer", () =>
        [
            new SceneObject("Main Camera", Camera.MainTag) { new Camera() },
            target,
            new SceneObject("Canvas", layer: Layers.UI)
            {
                new Canvas(),
                new SceneObject("Panel", layer: Layers.UI)
                {
                    new RectTransform { AnchorMin = new Vector2(0, 0.75f), AnchorMax = Vector2.One },
                    new Image(),
                },
            },
            new SceneObject("Input") { controller },
        ]));
        t.Frames(1);
        return t;
    }
}
