/*
 * Builds small scenes in a test host, changes a collider's placement, shape or body after it has
 * been queried once, and checks that the next answer follows. The ray test takes one change per
 * data row, while the contact test makes its changes in sequence and compares the growing log.
 */
using System.Numerics;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.Engine;

/// <summary>Rays and contacts follow colliders whose placement, shape or body changed since they were last asked.</summary>
public class PhysicsTests
{
    /// <summary>
    /// Sits on the mover and logs the other object's name, so entries read from the mover's side.
    /// </summary>
    private sealed class ContactLog(List<string> log) : Component
    {
        protected override void OnContactEnter(Contact contact) => log.Add("enter " + contact.Other.Object.Name);

        protected override void OnContactExit(Contact contact) => log.Add("exit " + contact.Other.Object.Name);
    }

    /// <summary>
    /// Starts at height 10 above the origin. The unit box there has its top at 0.5, hence the
    /// distance 9.5.
    /// </summary>
    private static readonly Ray Down = new(new Vector3(0, 10, 0), -Vector3.UnitY);

    /// <summary>
    /// Each row names a change and the distance expected after it, 10 minus the height of the box's
    /// top, or null for a miss. A box 3 tall has its top at 1.5, giving 8.5; a centre lowered by 1
    /// puts the top at -0.5, giving 10.5. The names must match the switch cases in the test, and
    /// "as built" deliberately has none.
    /// </summary>
    public static TheoryData<string, float?> Changes() => new()
    {
        { "as built", 9.5f },
        { "moved up", 7.5f },
        { "parent moved aside", null },
        { "re-parented under a raised parent", 4.5f },
        { "box made taller", 8.5f },
        { "centre lowered", 10.5f },
        { "scaled to nothing", null },
    };

    /// <summary>The first ray caches what the box's placement gives; the change must show in the second.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_ray_meets_the_box_where_it_stands_after_a_change(string change, float? distance)
    {
        using var t = new TestHost();
        t.Start(new SceneDefinition("Main", () =>
        [
            new SceneObject("Parent") { new SceneObject("Box") { new BoxCollider() } },
            new SceneObject("Raised", position: new Vector3(0, 5, 0)),
        ]));
        t.Frames(1);
        t.Inside(() =>
        {
            var box = t.Host.Scenes.Find("Box")!;
            var collider = box.GetComponent<BoxCollider>()!;
            Assert.True(t.Host.Physics.Raycast(Down, out var first));
            Assert.Equal(9.5f, first.Distance, 3);
            switch (change)
            {
                case "moved up": box.LocalPosition = new Vector3(0, 2, 0); break;
                // The box now spans x from 4.5 to 5.5, so the ray at x = 0 passes it by.
                case "parent moved aside": box.Parent!.LocalPosition = new Vector3(5, 0, 0); break;
                // Keeping the local position carries the box up to the new parent's height of 5.
                // Keeping the world position would leave the distance unchanged.
                case "re-parented under a raised parent": box.SetParent(t.Host.Scenes.Find("Raised"), worldPositionStays: false); break;
                case "box made taller": collider.Size = new Vector3(1, 3, 1); break;
                case "centre lowered": collider.Center = new Vector3(0, -1, 0); break;
                case "scaled to nothing": box.LocalScale = Vector3.Zero; break;
            }
            var hit = t.Host.Physics.Raycast(Down, out var second);
            Assert.Equal(distance is not null, hit);
            if (distance is { } d) Assert.Equal(d, second.Distance, 3);
        });
    }

    [Fact]
    public void Contacts_follow_rigid_bodies_that_come_and_go()
    {
        var log = new List<string>();
        using var t = new TestHost();
        t.Start(new SceneDefinition("Main", () =>
        [
            new SceneObject("Mover") { new SphereCollider(), new ContactLog(log) },
            new SceneObject("Wall", position: new Vector3(0.8f, 0, 0)) { new BoxCollider() },
        ]));
        // The two colliders stand 0.8 apart and already overlap, but without a rigid body on
        // either no contact is reported.
        t.Seconds(0.1f);
        Assert.Empty(log);

        // A body arrives on an object whose collider was already asked for one.
        t.Inside(() => t.Host.Scenes.Find("Mover")!.AddComponent<Rigidbody>());
        t.Seconds(0.1f);
        Assert.Equal(["enter Wall"], log);

        // Taken under the mover, the wall moves with the same body and is no longer touched.
        t.Inside(() => t.Host.Scenes.Find("Wall")!.SetParent(t.Host.Scenes.Find("Mover"), worldPositionStays: true));
        t.Seconds(0.1f);
        Assert.Equal(["enter Wall", "exit Wall"], log);

        // Back out, then the body goes: no contact is left standing.
        t.Inside(() => t.Host.Scenes.Find("Wall")!.SetParent(null, worldPositionStays: true));
        t.Seconds(0.1f);
        // Destroys the component alone. The mover and its collider stay where they are, so the
        // exit comes from losing the body and not from moving apart.
        t.Inside(() => Component.Destroy(t.Host.Scenes.Find("Mover")!.GetComponent<Rigidbody>()));
        t.Seconds(0.1f);
        Assert.Equal(["enter Wall", "exit Wall", "enter Wall", "exit Wall"], log);
    }
}
