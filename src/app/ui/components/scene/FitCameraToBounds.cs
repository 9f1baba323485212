using Zera.Engine;

namespace Zantrel.Components;

/// <summary>
/// Fits the camera on its object to a box: on screens of a given reference aspect it only widens the field of
/// view; otherwise it backs the camera off until the box fits.
/// </summary>
public sealed class FitCameraToBounds : Component
{
    public BoundsHelper? Bounds;

    /// <summary>Distance to the box; measured once on the first fit when 0 or less.</summary>
    public float _distance;

    /// <summary>Degrees.</summary>
    public float _defaultFov = 60;

    /// <summary>Reference aspect (width over height); above 0 the field of view is widened for it instead of moving the camera.</summary>
    public float _aspect;

    public Camera? _camera;

    protected override void OnCreate() => _camera = GetComponent<Camera>();

    protected override void OnFirstFrame() => FitToBounds();

    public void FitToBounds()
    {
        _camera ??= GetComponent<Camera>();
        if (Bounds is null || _camera is null) return;
        if (_distance <= 0) _distance = System.Numerics.Vector3.Distance(_camera.Object.Position, Bounds.aabb.Center);
        if (_aspect > 0)
        {
            _camera.CalcFOV(_defaultFov, _aspect);
            return;
        }
        _camera.FieldOfView = _defaultFov;
        _camera.FitPerspective(_distance, Bounds.aabb);
    }
}
