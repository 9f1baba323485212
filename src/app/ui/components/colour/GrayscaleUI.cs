using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel;

/// <summary>
/// Greys a graphic out, for a control that cannot be used: bind <see cref="Enable"/> to a button's enabled-state
/// event. The grey comes from the graphic's material: one that reads "_EffectAmount" is kept, any other is
/// replaced once, when the component is created, by a grey-scale material of the graphic's own.
/// </summary>
public sealed class GrayscaleUI : Component
{
    /// <summary>The material property of the grey amount: 1 fully grey, 0 normal.</summary>
    public static readonly string EffectAmount = UiShader.EffectAmount;

    /// <summary>The graphic to grey out; the one on this object when none is set.</summary>
    public Graphic? _image;

    protected override void OnCreate()
    {
        _image ??= GetComponent<Graphic>();
        if (_image is null || _image.Material?.HasProperty(EffectAmount) == true) return;
        if (UiShader.Find(UiShader.GrayscaleName) is { } shader) _image.Material = new UiMaterial(shader);
        else Log.Error("GrayscaleUI: no shader \"" + UiShader.GrayscaleName + "\" in this build", Object);
    }

    /// <summary>Enabled shows the normal look, disabled the grey one.</summary>
    public void Enable(bool enabled)
    {
        if (enabled) UnSetGrayScale();
        else SetGrayScale();
    }

    public void SetGrayScale() => _image?.Material?.SetFloat(EffectAmount, 1);

    public void UnSetGrayScale() => _image?.Material?.SetFloat(EffectAmount, 0);
}
