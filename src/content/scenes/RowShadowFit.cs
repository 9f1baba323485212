using System.Numerics;
using Zera.Engine;
using Zera.Game;

namespace Zera.Content;

/// <summary>
/// Sizes the shadow under the row to the row once the level is built (long under a row, tall behind a standing
/// one), and gives it the shade of the level's style, which the backdrop shows.
/// </summary>
public sealed class RowShadowFit : Component
{
    protected override void OnFirstFrame()
    {
        var sky = Host.Scenes.Find("Backdrop")?.GetComponent<MeshRenderer>()?.SharedMaterials;
        if (Array.Find(Style.All, s => sky is { Length: > 0 } && ReferenceEquals(s.BackdropMaterials[0], sky[0])) is { } style)
        {
            if (Object.GetComponent<MeshRenderer>() is { } pool) pool.SharedMaterial = style.ShadowMaterials[0];
            if (Object.Find("Row glow")?.GetComponent<MeshRenderer>() is { } glow) glow.SharedMaterial = style.ShadowMaterials[1];
        }
        var row = Host.Scenes.Find("BLOCKS");
        var drums = row?.Children.Count(DrumHold.IsDrum) ?? 3;
        var length = 1.78f * drums + 3.3f;
        if (GameController.instance is { typeHorisontal: false })
        {
            // A standing row: the pool falls behind it on the backdrop.
            Object.Position = new Vector3(0.5f, -1.2f, 3.5f);
            Object.LocalEulerAngles = new Vector3(18, 0, 0);
            Object.LocalScale = new Vector3(5.2f, length + 2.5f, 1);
            return;
        }
        var centre = row is null ? 0 : row.Children.Average(c => c.Position.X);
        Object.Position = Object.Position with { X = centre };
        Object.LocalScale = new Vector3(length + 3, 4.2f, 1);
    }
}
