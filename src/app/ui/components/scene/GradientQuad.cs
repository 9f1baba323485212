using Zera.Engine;

namespace Zantrel.Components;

/// <summary>
/// Paints a four-corner gradient into the vertex colours of its quad's mesh. The mesh is shared, so every object
/// drawing it takes the gradient; vertices past the fourth become transparent black.
/// </summary>
public sealed class GradientQuad : Component
{
    public Color topColor = new(0, 0, 1);

    public Color topColor2 = new(0, 0, 1);

    public Color bottomColor = Color.White;

    public Color bottomColor2 = Color.White;

    public MeshRenderer? meshQuadComponent;

    protected override void OnCreate()
    {
        meshQuadComponent = GetComponent<MeshRenderer>();
        ResetToBaseColor();
    }

    public void ResetToBaseColor() => UpdateColor(topColor, topColor2, bottomColor, bottomColor2);

    /// <summary>The quad's vertices run down-left, top-right, down-right, top-left.</summary>
    public void UpdateColor(Color topLeft, Color topRight, Color downLeft, Color downRight)
    {
        var mesh = meshQuadComponent?.Mesh;
        if (mesh is null) return;
        var colors = new Color[mesh.Vertices.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = i switch
            {
                0 => downLeft,
                1 => topRight,
                2 => downRight,
                3 => topLeft,
                _ => Color.Clear,
            };
        }
        mesh.Colors = colors;
        mesh.Changed();
    }
}
