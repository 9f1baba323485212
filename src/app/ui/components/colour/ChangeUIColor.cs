using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel;

/// <summary>
/// Swaps a graphic's colour for a disabled look and back: bind <see cref="Enable"/> to a button's enabled-state
/// event. The colour it had when first seen is the one restored.
/// </summary>
public sealed class ChangeUIColor : Component
{
    /// <summary>The colour painted while disabled.</summary>
    public Color swapColor = new(0.55f, 0.55f, 0.58f);

    public Graphic? _graphic;

    /// <summary>The graphic's colour, captured once.</summary>
    public Color? _originColor;

    protected override void OnCreate() => Capture();

    /// <summary>Enabled restores the captured colour, disabled paints <see cref="swapColor"/>.</summary>
    public void Enable(bool enabled)
    {
        if (enabled) RevertColor();
        else ChangeColor();
    }

    public void RevertColor()
    {
        if (_graphic is null) Capture();
        if (_graphic is not null && _originColor is { } origin) _graphic.Color = origin;
    }

    public void ChangeColor()
    {
        if (_graphic is null) Capture();
        if (_graphic is not null) _graphic.Color = swapColor;
    }

    /// <summary>Fades the graphic's alpha to the value over the duration, in game time.</summary>
    public void SetAlpha(float alpha, float duration)
    {
        if (_graphic is null) Capture();
        _graphic?.CrossFadeAlpha(alpha, duration, ignoreTimeScale: false);
    }

    private void Capture()
    {
        _graphic = GetComponent<Graphic>();
        if (_graphic is not null) _originColor ??= _graphic.Color;
    }
}
