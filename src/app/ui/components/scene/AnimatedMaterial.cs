using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Components;

/// <summary>
/// Drives one float property of an image's material with the clock, times <see cref="AnimationSpeed"/>. The image
/// gets a copy of its material on the first frame, so other images that share the material keep still.
/// </summary>
public sealed class AnimatedMaterial : Component
{
    /// <summary>The property to drive; a property the shader does not read changes nothing.</summary>
    public string MaterialProperty = "";

    public Image? targetImage;

    public float AnimationSpeed = 1;

    /// <summary>Run on real time, so the animation goes on while the game is stopped.</summary>
    public bool UnscaledTime;

    public UiMaterial? _targetMaterial;

    protected override void OnFirstFrame()
    {
        if (targetImage is null) return;
        // An image without a material draws with the default shader: its copy is a material of that shader.
        _targetMaterial = targetImage.Material?.Copy() ?? new UiMaterial(UiShader.Find(UiShader.DefaultName)!);
        targetImage.Material = _targetMaterial;
    }

    protected override void OnFrame()
    {
        if (string.IsNullOrEmpty(MaterialProperty) || _targetMaterial is null) return;
        var time = UnscaledTime ? Time.UnscaledTime : Time.Time;
        _targetMaterial.SetFloat(MaterialProperty, (float)(time * AnimationSpeed));
    }
}
