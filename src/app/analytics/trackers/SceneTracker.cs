using Zera.Engine;

namespace Zantrel.Analytics;

/// <summary>Reports every change of the active scene with the name of the scene now active.</summary>
public sealed class SceneTracker : Component
{
    private Action<Scene, Scene>? changed;

    protected override void OnFirstFrame()
    {
        changed = (_, now) => ServiceLocator.Get<IAnalyticsManager>()?.CustomEvent(nameof(AnalyticsEvents.zq_scene_changed), 0,
            new Dictionary<string, object> { [nameof(AnalyticsProperties.pr_content_id)] = now.Name });
        Host.Scenes.ActiveSceneChanged += changed;
    }

    protected override void OnDestroy()
    {
        if (changed is not null) Host.Scenes.ActiveSceneChanged -= changed;
        changed = null;
    }
}
