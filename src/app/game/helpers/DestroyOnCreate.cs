using System.Collections;
using Zera.Engine;

namespace Game.Helpers;

/// <summary>Hides its object as soon as it is created and removes it a second later.</summary>
public sealed class DestroyOnCreate : Component
{
    protected override void OnCreate()
    {
        var target = Object;
        target.SetActive(false);
        // The object is switched off, so the wait runs on the host rather than on the object itself.
        Host.Routines.Run(Later(target));
    }

    private static IEnumerator Later(SceneObject target)
    {
        yield return Wait.Seconds(1);
        Destroy(target);
    }
}
