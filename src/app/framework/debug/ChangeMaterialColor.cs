using Zera.Engine;

namespace Zantrel.Debugging;

/// <summary>A target of the colour cheat: sets the main colour of its renderer's material.</summary>
public sealed class ChangeMaterialColor : Component
{
    /// <summary>The renderer to colour; the one on this object when not set.</summary>
    public MeshRenderer? _renderer;

    /// <summary>Colour the shared material, and with it every object that uses it.</summary>
    public bool _changeSharedMaterial;

    public string _id = "";

    private Material? _ownMaterial;

    public string Id => _id;

    protected override void OnCreate() => _renderer ??= GetComponent<MeshRenderer>();

    public void ChangeColor(Color color)
    {
        if (_renderer?.SharedMaterial is not { } material)
        {
            Log.Warning("ChangeMaterialColor: no renderer with a material on " + Name);
            return;
        }
        if (_changeSharedMaterial)
        {
            material.Color = color;
            return;
        }
        // A copy of its own, made once, so the change stays on this object.
        if (_ownMaterial is null)
        {
            _ownMaterial = material.Clone(material.Name + " (Instance)");
            var materials = (Material[])_renderer.SharedMaterials.Clone();
            materials[0] = _ownMaterial;
            _renderer.SharedMaterials = materials;
        }
        _ownMaterial.Color = color;
    }
}
