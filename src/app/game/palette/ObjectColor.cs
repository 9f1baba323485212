using Tintarium;
using Zera.Engine;
using Zera.Engine.UI;

/// <summary>Colours its object's materials and UI images by a palette reference, whenever <see cref="Apply"/> is called.</summary>
public sealed class ObjectColor : Component
{
    public TintariumColor _color = new();

    private SceneObject? targetObject;
    private MeshRenderer[] renderers = [];
    private Image[] UIImages = [];
    private readonly HashSet<MeshRenderer> instanced = [];

    public TintariumColor GetTintariumColor => _color;

    protected override void OnEnable()
    {
        targetObject = Object;
        renderers = [.. targetObject.GetComponents<MeshRenderer>()];
        UIImages = [.. targetObject.GetComponents<Image>()];
    }

    public void Apply()
    {
        foreach (var renderer in renderers)
        {
            var materials = OwnMaterials(renderer);
            foreach (var material in materials) material.Color = _color.GetColor();
        }
        foreach (var image in UIImages) image.Color = _color.GetColor();
    }

    // Colouring the shared materials would colour every object that uses them: each renderer gets its own copies once.
    private Material[] OwnMaterials(MeshRenderer renderer)
    {
        if (instanced.Add(renderer))
            renderer.SharedMaterials = [.. renderer.SharedMaterials.Select(m => m.Clone(m.Name + " (Instance)"))];
        return renderer.SharedMaterials;
    }
}
