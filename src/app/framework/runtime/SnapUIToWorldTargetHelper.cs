using System.Numerics;
using Zera.Engine;

namespace Zantrel.Helpers;

/// <summary>Pins a user-interface element over a world object, as the world camera sees it.</summary>
public sealed class SnapUIToWorldTargetHelper : Component
{
    public SceneObject? _target;

    public ICanvasSpace? _uiCanvas;

    /// <summary>The main camera when empty.</summary>
    public Camera? _worldCamera;

    private IAnchoredElement? _rectTransform;

    protected override void OnFirstFrame() => SetUIToTarget();

    public void SetUIToTarget()
    {
        _rectTransform ??= GetComponent<IAnchoredElement>();
        _worldCamera ??= Camera.Main;
        if (_target is null || _uiCanvas is null || _rectTransform is null || _worldCamera is null) return;
        var screen = _worldCamera.WorldToScreenPoint(_target.Position);
        if (_uiCanvas.ScreenToLocal(new Vector2(screen.X, screen.Y)) is { } local) _rectTransform.AnchoredPosition = local;
    }
}
