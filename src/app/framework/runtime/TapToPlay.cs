using Zera.Engine;

namespace Zantrel.Helpers;

/// <summary>Raises <see cref="OnTapEvent"/> on every frame in which the pointer goes down.</summary>
public sealed class TapToPlay : Component
{
    public event Action? OnTapEvent;

    protected override void OnFrame()
    {
        if (Input.PointerPressed) OnTapEvent?.Invoke();
    }

    protected override void OnDestroy() => OnTapEvent = null;
}
