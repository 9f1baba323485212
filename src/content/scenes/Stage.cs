using System.Numerics;
using Zera.Engine;
using Zera.Game;

namespace Zera.Content;

/// <summary>What every game scene stands on: camera, light, backdrop and the soft shadow under the row.</summary>
public static class Stage
{
    public static readonly Vector3 CameraPosition = new(0, 7.61f, -21.87f);
    public static readonly Vector3 CameraEuler = new(18, 0, 0);
    public static readonly Vector3 LightEuler = new(50, -30, 0);

    private static readonly Mesh BackdropMesh = Shapes.Quad("Backdrop", 60, 100, Color.White, Color.White);
    private static readonly Mesh ShadowMesh = Shapes.Quad("Row shadow", 1, 1, Color.White, Color.White);

    /// <summary>The main camera, moved closer along its view by <paramref name="closer"/> for short hand-made rows.</summary>
    public static SceneObject Camera(out ParticleSystem confetti, float closer = 0) => new("Main Camera", Engine.Camera.MainTag,
        position: CameraPosition + Vector3.Transform(Vector3.UnitZ, MathX.Euler(CameraEuler)) * closer, euler: CameraEuler)
    {
        new Camera { FieldOfView = 44, Near = 0.5f, Far = 200 },
        new CameraRay { StepRotate = 60 },
        new RowFraming(),
        Effects.Confetti(out confetti),
    };

    public static SceneObject Light() => new("Directional Light", "DirectionalLight", euler: LightEuler)
    {
        new Light { Color = new Color(1f, 0.97f, 0.92f), Intensity = 0.95f, SkyAmbient = new Color(0.62f, 0.66f, 0.76f), GroundAmbient = new Color(0.36f, 0.33f, 0.38f) },
    };

    /// <summary>A large quad far behind the row, looking at the camera, coloured by the style's gradient.</summary>
    public static SceneObject Backdrop(Style style, out MeshRenderer renderer)
    {
        renderer = new MeshRenderer { Mesh = BackdropMesh, SharedMaterials = style.BackdropMaterials, SortOrder = -100 };
        // The debug panel's colour picker tints the backdrop.
        return new SceneObject("Backdrop", position: new Vector3(0, -4, 40), euler: new Vector3(18, 0, 0))
        {
            renderer, new BackdropBars(), new Zantrel.Debugging.ChangeMaterialColor { _id = DebugPanelTemplate.ColorTargetId },
        };
    }

    /// <summary>A soft dark pool under the row, lying flat below it, as long as the row, in a wider glow.</summary>
    public static SceneObject Shadow() => new("Row shadow", position: new Vector3(0.4f, -3.2f, 1.2f), euler: new Vector3(90, 0, 0))
    {
        new MeshRenderer { Mesh = ShadowMesh, SharedMaterial = Style.All[0].ShadowMaterials[0], SortOrder = -50 },
        new RowShadowFit(),
        new SceneObject("Row glow", position: new Vector3(0, 0, 0.01f), scale: new Vector3(1.5f, 2.2f, 1))
        {
            new MeshRenderer { Mesh = ShadowMesh, SharedMaterial = Style.All[0].ShadowMaterials[1], SortOrder = -60 },
        },
    };
}
