using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel;

/// <summary>
/// Greys a graphic out, for a control that cannot be used: bind <see cref="Enable"/> to a button's enabled-state
/// event. The canvas draws every graphic with a grey amount of its own, so the effect needs no material swap.
/// </summary>
public sealed class GrayscaleUI : Component
{
    /// <summary>Name of the grey amount: 1 fully grey, 0 normal.</summary>
    public static readonly string EffectAmount = "_EffectAmount";

    /// <summary>The graphic to grey out; the one on this object when none is set.</summary>
    public Graphic? _image;

    protected override void OnCreate() => _image ??= GetComponent<Graphic>();

    /// <summary>Enabled shows the normal look, disabled the grey one.</summary>
    public void Enable(bool enabled)
    {
        if (enabled) UnSetGrayScale();
        else SetGrayScale();
    }

    public void SetGrayScale() => SetAmount(1);

    public void UnSetGrayScale() => SetAmount(0);

    private void SetAmount(float amount)
    {
        _image ??= GetComponent<Graphic>();
        if (_image is not null) _image.Grayscale = amount >= 0.5f;
    }
}
