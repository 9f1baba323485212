using System.Numerics;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// A whole hexagonal piece of the row, such as the start and end pieces: six faces round the axis between two
/// x positions, grooves cut into the working face only, and both ends closed.
/// </summary>
public static class CapPiece
{
    /// <param name="grooves">Rectangles of the working face that are groove, in the face frame.</param>
    /// <param name="bake">Transform applied to the whole mesh, for pieces whose object stands turned.</param>
    public static Mesh Build(string name, float x0, float x1, IEnumerable<Rect> grooves, Matrix4x4 bake)
    {
        var half = (x1 - x0) / 2;
        var centre = (x0 + x1) / 2;
        var mb = new MeshBuilder();
        var cuts = grooves.ToList();
        for (var face = 0; face < 6; face++)
        {
            var surface = new GrooveSurface(half);
            if (face == 0)
                foreach (var r in cuts) surface.Cut(r.X - centre, r.XMax - centre, r.Y, r.YMax);
            mb.Transform = Matrix4x4.CreateTranslation(centre, 0, 0) * Matrix4x4.CreateRotationX(60 * face * MathX.Deg2Rad) * bake;
            surface.Build(mb, bodySub: 0, grooveSub: 1, Color.White, Color.White);
        }
        return mb.Build(name);
    }
}
