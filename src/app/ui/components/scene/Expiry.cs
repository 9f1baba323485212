using System.Numerics;
using Zantrel.Pool;
using Zera.Engine;

namespace Zantrel.Components;

/// <summary>How the expiring components make their effect and let their object go, through the scene-wide pool.</summary>
internal static class Expiry
{
    public static void SpawnEffect(Template effect, SceneObject? parent, Vector3 position) =>
        effect.Spawn(parent, position, Quaternion.Identity);

    /// <summary>Hands the object back to the pool when asked to (one the pool never made is destroyed), else destroys it.</summary>
    public static void Release(SceneObject target, bool recycle)
    {
        if (recycle) target.Recycle();
        else Component.Destroy(target);
    }
}
