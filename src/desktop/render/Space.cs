using System.Numerics;

namespace Zera.Desktop;

/// <summary>
/// The one crossing from the engine's space (left-handed, z into the screen, row-vector matrices, depth 0..1) to
/// the graphics library's (right-handed, column-vector matrices, depth -1..1). Positions and normals mirror z;
/// matrices are conjugated by the same mirror and transposed. The picture is unchanged, so front faces stay
/// clockwise on screen, where the graphics library wants them anticlockwise: meshes swap two indices of every
/// triangle when they are uploaded.
/// </summary>
internal static class Space
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>Depth 0..1 to -1..1: z' = 2z - w.</summary>
    private static readonly Matrix4x4 DepthToSymmetric = new(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 2, 0,
        0, 0, -1, 1);

    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    public static Vector3 Direction(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>A model or view matrix for the graphics library.</summary>
    public static Matrix4x4 Transform(Matrix4x4 engine) => Matrix4x4.Transpose(Mirror * engine * Mirror);

    public static Matrix4x4 Projection(Matrix4x4 engine) => Matrix4x4.Transpose(Mirror * engine * DepthToSymmetric);

    /// <summary>An orthographic projection over the viewport in pixels, origin bottom left, as the user interface has it.</summary>
    public static Matrix4x4 PixelProjection(int width, int height) =>
        Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0, width, 0, height, -1, 1) * DepthToSymmetric);
}
