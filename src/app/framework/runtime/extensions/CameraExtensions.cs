using System.Numerics;
using Zera.Engine;

namespace Zantrel;

/// <summary>Frustum sizes and fitting for the perspective camera, and view sizes for the orthographic one.</summary>
public static class CameraExtensions
{
    private static readonly RunStatic<Vector2> FrustumSize = new();

    /// <summary>The last computed frustum size at a distance (width, height); zero before the first computation.</summary>
    public static Vector2 CalculateFrustum(this Camera camera, float distance, bool recalculate)
    {
        if (recalculate)
        {
            var height = MathF.Abs(2f * distance * MathF.Tan(camera.FieldOfView * MathX.Deg2Rad / 2f));
            FrustumSize.Value = new Vector2(height * camera.Aspect, height);
        }
        return FrustumSize.Value;
    }

    /// <summary>
    /// Backs the camera off along its forward direction, measured from the world origin, until the largest side
    /// of the bounds fits the view. The bounds' centre is not used.
    /// </summary>
    public static void FitPerspective(this Camera camera, float cameraDistance, Bounds bounds)
    {
        var size = bounds.Max - bounds.Min;
        var m = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        var distance = m * cameraDistance / (2f * MathF.Tan(camera.FieldOfView * MathX.Deg2Rad / 2f)) + m / 2f;
        camera.Object.Position = camera.Object.Forward * -distance;
    }

    /// <summary>Half the height of a view that shows the given width on the shorter screen side.</summary>
    public static float CalculateOrtographicSize(this Camera camera, float width) => ShortOverLong(camera) * width * 0.5f;

    /// <summary>(shorter side / longer side × 2s, 2s), with s the camera's orthographic size (the view's half height).</summary>
    public static Vector2 GetOrthoSize(this Camera camera) =>
        new(ShortOverLong(camera) * 2f * camera.OrthographicSize, 2f * camera.OrthographicSize);

    /// <summary>Flat bounds centred on the camera, 2s high and as wide as the screen's aspect makes them.</summary>
    public static Bounds OrthographicBounds(this Camera camera) =>
        new(camera.Object.Position, new Vector3((float)camera.PixelWidth / camera.PixelHeight * 2f * camera.OrthographicSize, 2f * camera.OrthographicSize, 0));

    /// <summary>Widens the field of view on screens narrower than the reference aspect, keeping it there.</summary>
    public static void CalcFOV(this Camera camera, float defaultFieldOfView, float aspect) =>
        camera.FieldOfView = defaultFieldOfView * aspect / ((float)camera.PixelWidth / camera.PixelHeight);

    private static float ShortOverLong(Camera camera)
    {
        float w = camera.PixelWidth, h = camera.PixelHeight;
        return MathF.Min(w, h) / MathF.Max(w, h);
    }
}
