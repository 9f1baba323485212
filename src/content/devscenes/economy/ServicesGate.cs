using System.Collections;
using Zantrel;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// Holds a developer scene's widgets back until the framework's services they read have loaded, then switches
/// them on. A widget that reads a service as it is enabled would otherwise find it bound but without its settings.
/// </summary>
internal sealed class ServicesGate : Component
{
    /// <summary>The registry keys of the framework's services the scene needs.</summary>
    public Type[] Needs = [];

    /// <summary>The widgets, stored switched off.</summary>
    public SceneObject? Content;

    /// <summary>Shown while the gate waits.</summary>
    public SceneObject? Waiting;

    /// <summary>Waited for too, once the services are up, at most <see cref="ReadyLimit"/> real seconds.</summary>
    public Func<bool>? Ready;

    public const float ReadyLimit = 3;

    /// <summary>Runs once the services are up, just before the widgets are switched on.</summary>
    public Action? Opening;

    protected override void OnFirstFrame() => StartRoutine(Open());

    private IEnumerator Open()
    {
        // Loading takes a few seconds at most; a service that never comes is named once, so the wait is not a mystery.
        var warnAt = Time.UnscaledTime + 10;
        var warned = false;
        yield return Wait.Until(() =>
        {
            if (Needs.All(ServiceLocator.IsLoaded)) return true;
            if (warned || Time.UnscaledTime < warnAt) return false;
            warned = true;
            Log.Warning(Host.Scenes.Active.Name + ": still waiting for " + string.Join(", ", Needs.Where(k => !ServiceLocator.IsLoaded(k)).Select(k => k.Name)));
            return false;
        });
        if (Ready is not null)
        {
            var until = Time.UnscaledTime + ReadyLimit;
            yield return Wait.Until(() => Ready() || Time.UnscaledTime >= until);
        }
        Opening?.Invoke();
        Waiting?.SetActive(false);
        Content?.SetActive(true);
    }
}
