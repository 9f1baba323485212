using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// Gives the main camera the colours of the style the backdrop shows, so the bars beside the game in a window of
/// another shape are the backdrop's own gradient, dimmed, whichever style the level builder has put on.
/// </summary>
public sealed class BackdropBars : Component
{
    private MeshRenderer? backdrop;
    private Material? shown;

    protected override void OnCreate() => backdrop = GetComponent<MeshRenderer>();

    protected override void OnLateFrame()
    {
        var material = backdrop?.SharedMaterial;
        if (material == shown || Camera.Main is not { } camera) return;
        shown = material;
        foreach (var style in Style.All)
        {
            if (style.BackdropMaterials[0] != material) continue;
            camera.BackgroundTop = style.SkyTop;
            camera.BackgroundBottom = style.SkyBottom;
            return;
        }
    }
}
