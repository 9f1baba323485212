using System.Numerics;

namespace Zera.Engine;

/// <summary>
/// A camera looking along its object's forward direction, in perspective or, with <see cref="Orthographic"/>, in
/// parallel projection. Screen points are viewport pixels with the origin at the bottom left; depth is the
/// distance along the camera's forward direction.
/// </summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Parallel projection: things keep their size at every depth, and rays through the screen run side by side.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the height of the orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000f;

    /// <summary>Drawn behind everything when nothing else covers the screen: top and bottom of a vertical gradient.</summary>
    public Color BackgroundTop { get; set; } = new(0.55f, 0.8f, 0.95f);

    public Color BackgroundBottom { get; set; } = new(0.3f, 0.5f, 0.9f);

    /// <summary>The enabled camera tagged "MainCamera" in the loaded scenes.</summary>
    public static Camera? Main
    {
        get
        {
            // Indexed: a foreach over the read-only list would box its enumerator on every look-up.
            var cameras = Host.Graphics.Cameras;
            for (var i = 0; i < cameras.Count; i++)
                if (cameras[i].Object.Tag == MainTag) return cameras[i];
            return null;
        }
    }

    private static Screen Screen => Host.Screen;

    public float Aspect => Screen.Aspect;

    public int PixelWidth => Screen.Width;

    public int PixelHeight => Screen.Height;

    public Matrix4x4 View
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Object.Rotation) * Matrix4x4.CreateTranslation(Object.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>Left-handed projection to depth 0..1.</summary>
    public Matrix4x4 Projection => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(2 * OrthographicSize * Aspect, 2 * OrthographicSize, Near, Far)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathX.Deg2Rad, Aspect, Near, Far);

    /// <summary>
    /// The ray from the camera through a screen point; hit distances count from the camera's plane. An
    /// orthographic ray starts on that plane, under the point, and runs straight ahead.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        if (Orthographic) return new Ray(Object.Position + Vector3.Transform(PlaneOffset(screen), Object.Rotation), Vector3.Transform(Vector3.UnitZ, Object.Rotation));
        var worldDir = Vector3.Normalize(Vector3.Transform(CameraDirection(screen), Object.Rotation));
        return new Ray(Object.Position, worldDir);
    }

    /// <summary>The world point under a screen point at a depth along the camera's forward direction.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float depth) => Orthographic
        ? Object.Position + Vector3.Transform(PlaneOffset(screen) + new Vector3(0, 0, depth), Object.Rotation)
        : Object.Position + Vector3.Transform(CameraDirection(screen) * depth, Object.Rotation);

    /// <summary>Screen position of a world point; Z is its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Object.Position, Quaternion.Inverse(Object.Rotation));
        float nx, ny;
        if (Orthographic)
        {
            nx = local.X / (OrthographicSize * Aspect);
            ny = local.Y / OrthographicSize;
        }
        else
        {
            var tan = MathF.Tan(FieldOfView * MathX.Deg2Rad / 2);
            if (MathF.Abs(local.Z) < 1e-6f) return new Vector3(0, 0, local.Z);
            nx = local.X / (local.Z * tan * Aspect);
            ny = local.Y / (local.Z * tan);
        }
        return new Vector3((nx + 1) / 2 * Screen.Width, (ny + 1) / 2 * Screen.Height, local.Z);
    }

    /// <summary>Where a screen point lies on the orthographic camera's own plane, in camera space.</summary>
    private Vector3 PlaneOffset(Vector2 screen)
    {
        var nx = screen.X / Screen.Width * 2 - 1;
        var ny = screen.Y / Screen.Height * 2 - 1;
        return new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, 0);
    }

    /// <summary>Direction in camera space through a screen point, scaled to depth 1.</summary>
    private Vector3 CameraDirection(Vector2 screen)
    {
        var tan = MathF.Tan(FieldOfView * MathX.Deg2Rad / 2);
        var nx = screen.X / Screen.Width * 2 - 1;
        var ny = screen.Y / Screen.Height * 2 - 1;
        return new Vector3(nx * tan * Aspect, ny * tan, 1);
    }

    protected override void OnEnable() => Host.Graphics.Register(this);

    protected override void OnDisable() => Host.Graphics.Unregister(this);
}
