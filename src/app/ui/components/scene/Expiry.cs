using System.Numerics;
using Zera.Engine;

namespace Zantrel.Components;

/// <summary>
/// How the expiring components make their effect and let their object go. Objects asked to be recycled are
/// destroyed for now, like the rest: the scene-wide pool is the place to hand them back to once it stands.
/// </summary>
internal static class Expiry
{
    public static void SpawnEffect(Template effect, SceneObject? parent, Vector3 position) =>
        Run.Current.Host.Scenes.Instantiate(effect, position, Quaternion.Identity, parent);

    public static void Release(SceneObject target, bool recycle)
    {
        _ = recycle;
        Component.Destroy(target);
    }
}
