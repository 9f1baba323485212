using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Helpers;

/// <summary>
/// Pins a user-interface element over a world object, as the world camera sees it. The element is meant to sit
/// directly under the canvas, anchored at its centre, where the canvas's local points are anchored positions.
/// </summary>
public sealed class SnapUIToWorldTargetHelper : Component
{
    public SceneObject? _target;

    public Canvas? _uiCanvas;

    /// <summary>The main camera when empty.</summary>
    public Camera? _worldCamera;

    private RectTransform? _rectTransform;

    protected override void OnFirstFrame() => SetUIToTarget();

    public void SetUIToTarget()
    {
        _rectTransform ??= GetComponent<RectTransform>();
        _worldCamera ??= Camera.Main;
        if (_target is null || _uiCanvas?.GetComponent<RectTransform>() is not { } canvasRect || _rectTransform is null || _worldCamera is null) return;
        var screen = RectTransformUtility.WorldToScreenPoint(_worldCamera, _target.Position);
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(canvasRect, screen, _uiCanvas.WorldCamera, out var local))
            _rectTransform.AnchoredPosition = local;
    }
}
