using System.Collections;
using System.Numerics;
using Zera.Engine;

namespace Zantrel;

/// <summary>
/// Fires a series of particle bursts made from one template, as children of this object, placed at screen
/// points and turned into world points at <see cref="_zPos"/> in front of the main camera. Bursts stay until the
/// next run or <see cref="Clear"/>.
/// </summary>
public abstract class BaseConfettiController : Component
{
    public const string MissingParticles = "ConfettiController: fxtemplate must contain ParticleSystem component!";

    /// <summary>The burst; its root must carry a particle system.</summary>
    public Template? _confettiTemplate;

    /// <summary>Number of bursts in one run (the circle and random patterns).</summary>
    public int _maxParticles;

    /// <summary>The length from the camera forward at which bursts are placed.</summary>
    public float _zPos = 2;

    /// <summary>Pause between bursts, in game time.</summary>
    public float _nextSalutDelay = 0.35f;

    public abstract void StartConfetti();

    /// <summary>Removes every burst: at once in the editing tool, otherwise at the end of the frame.</summary>
    public void Clear()
    {
        if (Host.Device.Platform == RuntimePlatform.Editor) Object.DestroyChildrenImmediate();
        else Object.DestroyChildren();
    }

    /// <summary>The burst at the i-th place of the run, as a screen point with the depth as z.</summary>
    protected abstract Vector3 ScreenPosition(int index);

    /// <summary>Called after each burst starts.</summary>
    protected virtual void BurstStarted() { }

    protected IEnumerator FireSeries()
    {
        Object.DestroyChildren();
        for (var i = 0; i < _maxParticles; i++)
        {
            // Without a camera there is nowhere to put a burst, so none is made.
            if (Camera.Main is null) yield break;
            var burst = Spawn(out var particles);
            if (particles is null)
            {
                Log.Error(MissingParticles);
                yield break;
            }
            Place(burst, ScreenPosition(i));
            burst.SetActive(true);
            particles.Play(withChildren: true);
            BurstStarted();
            yield return Wait.Seconds(_nextSalutDelay);
        }
    }

    /// <summary>A new burst under this object; none when there is no template.</summary>
    protected SceneObject Spawn(out ParticleSystem? particles)
    {
        if (_confettiTemplate is null)
        {
            particles = null;
            return new SceneObject("Missing confetti");
        }
        var burst = Host.Scenes.Instantiate(_confettiTemplate, Object);
        particles = burst.GetComponent<ParticleSystem>();
        return burst;
    }

    /// <summary>Moves a burst to the world point under a screen point; false when there is no main camera to see it.</summary>
    protected static bool Place(SceneObject burst, Vector3 screen, Vector3 worldShift = default)
    {
        var camera = Camera.Main;
        if (camera is null) return false;
        burst.Position = camera.ScreenToWorldPoint(new Vector2(screen.X, screen.Y), screen.Z) + worldShift;
        return true;
    }
}
