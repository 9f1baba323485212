/*
 * Checks that Instantiate takes its position in world space while leaving the template's local
 * scale alone under a scaled parent.
 */
using System.Numerics;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.Engine;

public class InstantiateTests
{
    [Fact]
    public void A_copy_placed_at_a_world_point_under_a_scaled_parent_keeps_its_own_scale()
    {
        using var t = new TestHost();
        SceneObject? parent = null;
        t.Start(new SceneDefinition("Main", () => [parent = new SceneObject("Scaled", position: new Vector3(5, 0, 0))]));
        var made = t.Inside(() =>
        {
            // With the parent at x = 5 and scale 0.5, the world origin is local x = (0 - 5) / 0.5
            // = -10.
            parent!.LocalScale = new Vector3(0.5f);
            return t.Host.Scenes.Instantiate(new Template("Copy", () => new SceneObject("Copy")), Vector3.Zero, Quaternion.Identity, parent);
        });
        t.Inside(() =>
        {
            Assert.Equal(Vector3.One, made.LocalScale);
            Assert.Equal(Vector3.Zero, made.Position);
            Assert.Same(parent, made.Parent);
        });
    }
}
