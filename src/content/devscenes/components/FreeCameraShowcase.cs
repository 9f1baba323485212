/*
 * Lays out a still scene around one LikeEditorCamera, which does all the moving. Build makes the
 * tower before the camera, because the camera takes it as its first orbit target, and yields both
 * later with the light, backdrop and ground. Loops then add the pillars and corner stacks, with
 * positions worked out so that they stand on the ground at height zero. The read-out asks the
 * camera for its current target.
 */
using System.Numerics;
using Zantrel.Components;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// A small square of blocks to fly round with the free camera: W A S D, the wheel, the middle button, the right
/// button, left Alt with the left button, and F over a block to orbit round it.
/// </summary>
public static class FreeCameraShowcase
{
    public const string Name = "FreeCameraShowcase";

    public static SceneDefinition Definition => new(Name, Build);

    private static readonly Color[] Paints =
        [Color.Hex("#FFC21A"), Color.Hex("#FF7BA9"), Color.Hex("#6FD3FF"), Color.Hex("#5FE0A8"), Color.Hex("#9B7BFF"), Color.Hex("#FF9F5A")];

    private static IEnumerable<SceneObject> Build()
    {
        // Centred at half its height of 3.2, the tower reaches from 0 to 3.2.
        var tower = ShowcaseKit.Box("Tower", new Vector3(0, 1.6f, 0), new Vector3(1.2f, 3.2f, 1.2f), ShowcaseKit.Lit("Tower", Color.Hex("#3D6BE8"), 0.5f));
        var camera = new LikeEditorCamera { ShowGUIHelp = true, OrbitTarget = tower, _distanceOrbit = 14 };

        foreach (var o in FrameworkRoot.WithEntryPoint()) yield return o;
        yield return ShowcaseKit.Camera(new Vector3(0, 8.5f, -18), new Vector3(24, 0, 0), 50, camera);
        yield return Stage.Light();
        yield return Stage.Backdrop(Style.All[0], out _);
        // A centre at -0.15 and a thickness of 0.3 put the top face at zero. The collider repeats
        // the mesh's size, so change both together.
        yield return new SceneObject("Ground", position: new Vector3(0, -0.15f, 0))
        {
            new MeshRenderer { Mesh = ShowcaseKit.BoxMesh(new Vector3(44, 0.3f, 44)), SharedMaterial = ShowcaseKit.Lit("Ground", Color.Hex("#E6E9F5"), 0.1f) },
            new BoxCollider { Size = new Vector3(44, 0.3f, 44) },
        };
        yield return tower;
        yield return ShowcaseKit.Ball("Tower top", new Vector3(0, 3.75f, 0), 0.55f, ShowcaseKit.Lit("Tower top", Paints[0], 0.7f));

        // A ring of pillars of rising height, and a stack at each corner.
        for (var i = 0; i < 10; i++)
        {
            // Ten steps of 36 degrees; sine goes to x and cosine to z, so the first pillar stands
            // on the positive z side.
            var a = i * MathF.Tau / 10;
            // Heights run from 0.8 to 2.42, and half the height is used as the centre to keep each
            // foot on the ground.
            var height = 0.8f + i * 0.18f;
            yield return ShowcaseKit.Box("Pillar " + (i + 1), new Vector3(MathF.Sin(a) * 4.5f, height / 2, MathF.Cos(a) * 4.5f),
                new Vector3(0.6f, height, 0.6f), ShowcaseKit.Lit("Pillar " + (i + 1), Paints[i % Paints.Length]));
        }
        var corner = 0;
        foreach (var (x, z) in new[] { (-6.5f, -6.5f), (6.5f, -6.5f), (-6.5f, 6.5f), (6.5f, 6.5f) })
        {
            for (var level = 0; level < 3; level++)
            {
                var size = 1.3f - level * 0.3f;
                // Sizes 1.3, 1.0 and 0.7 give centres 0.65, 1.55 and 2.45, so the undersides lie
                // at 0, 1.05 and 2.1. The colour index can reach 7, hence the remainder.
                yield return ShowcaseKit.Box($"Stack {corner + 1}.{level + 1}", new Vector3(x, size / 2 + level * 1.05f, z), new Vector3(size),
                    ShowcaseKit.Lit($"Stack {corner + 1}.{level + 1}", Paints[(corner + level + 2) % Paints.Length]), euler: new Vector3(0, level * 20, 0));
            }
            corner++;
        }
        yield return Ui.Canvas("Showcase", 10,
            Ui.Panel("Read-out backing", Ui.At(Ui.Bottom, 0, Theme.Margin, 1000, 90), Theme.Scrim, Theme.PillRadius),
            ShowcaseKit.Readout("Orbit", Ui.At(Ui.Bottom, 0, Theme.Margin + 15, 960, 60), () =>
                "Orbit centre: " + (camera.OrbitTarget?.Name ?? "the world's origin") + (camera.IsTinting ? "  (picked)" : "")));
    }
}
