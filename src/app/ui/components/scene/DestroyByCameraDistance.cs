using System.Collections;
using Zera.Engine;

namespace Zantrel.Components;

/// <summary>
/// Lets its object go once it is farther than <see cref="distance"/> from the main camera, testing every
/// <see cref="checkInterval"/> seconds of real time, so it works while the game is stopped too.
/// </summary>
public sealed class DestroyByCameraDistance : Component
{
    public float distance = 100;

    /// <summary>Real seconds between tests; the first real test comes about one interval after enabling.</summary>
    public float checkInterval = 5;

    /// <summary>Hand the object back to the pool instead of destroying it.</summary>
    public bool isRecycle;

    public event Action<SceneObject>? DestroyEvent;

    public float startTimer;

    // Frame times summed in single precision can fall a hair short of the interval, which would put the first
    // real test off by a whole interval.
    private const float Tolerance = 1e-4f;

    protected override void OnEnable()
    {
        startTimer = checkInterval;
        StopAllRoutines();
        StartRoutine(CheckStatus());
    }

    protected override void OnFrame()
    {
        if (startTimer > 0) startTimer -= Time.UnscaledDeltaTime;
    }

    private IEnumerator CheckStatus()
    {
        while (true)
        {
            if (Object.ActiveInHierarchy && startTimer <= Tolerance && Camera.Main is { } camera &&
                System.Numerics.Vector3.Distance(Object.Position, camera.Object.Position) > distance)
            {
                DestroyObject();
            }
            // An interval of zero would test again in the same frame without end.
            yield return checkInterval > 0 ? Wait.RealSeconds(checkInterval) : null;
        }
    }

    /// <summary>Expires now; nothing when the object is not active.</summary>
    public void DestroyObject()
    {
        if (!Object.ActiveInHierarchy) return;
        StopAllRoutines();
        DestroyEvent?.Invoke(Object);
        Expiry.Release(Object, isRecycle);
    }

    protected override void OnDestroy() => DestroyEvent = null;
}
