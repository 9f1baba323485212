/*
 * Checks the extension helpers for lists, delegates, strings, types, layers, bounds, object trees,
 * images and cameras. Helpers that need engine state, such as the seeded random source, the scene
 * tree or the canvas system, are called through Inside on a TestHost or UiFixture, and the rest
 * are called directly. Destroyed objects leave the tree only when a frame passes, so those tests
 * step one frame before they look at the remaining children.
 */
using System.Numerics;
using Zantrel;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Runtime;

public class ExtensionsTests
{
    /// <summary>
    /// Marker and Probe have no behaviour. They are separate types so that a search for one cannot
    /// be satisfied by the other.
    /// </summary>
    private sealed class Marker : Component;

    private sealed class Probe : Component;

    [Fact]
    public void Shuffles_repeat_in_runs_of_the_same_seed_and_short_lists_draw_nothing()
    {
        // Each call builds a new host, so the random source starts again from the seed and nothing
        // carries over from the run before.
        List<int> ShuffledIn(int seed)
        {
            using var t = new TestHost(seed: seed);
            return t.Inside(() =>
            {
                var list = Enumerable.Range(0, 20).ToList();
                list.Shuffle();
                var one = new List<int> { 7 };
                one.Shuffle();
                Assert.Equal([7], one);
                Assert.Equal(7, one.Random());
                // An empty list gives the type's default value, 0 for int, and does not throw.
                Assert.Equal(0, new List<int>().Random());
                return list;
            });
        }

        var first = ShuffledIn(5);
        Assert.Equal(first, ShuffledIn(5));
        Assert.NotEqual(Enumerable.Range(0, 20), first);
        // Sorting the result gives 0 to 19 again, so the shuffle neither lost nor doubled an item.
        Assert.Equal(Enumerable.Range(0, 20), first.Order());
    }

    [Fact]
    public void Handler_lists_empty_and_texts_keep_their_tail()
    {
        var calls = 0;
        Action<int>? completed = null;
        completed += _ => calls++;
        completed += _ => calls++;
        completed += Count;
        // Passed by reference because delegates are immutable: emptying the list means setting the
        // caller's variable to null. Lambdas and the named method go alike.
        DelegateExtensions.RemoveAll(ref completed);
        completed?.Invoke(1);
        Assert.Equal(0, calls);
        Assert.Null(completed);

        Assert.True(((Action)(() => calls++)).IsAnonymous());
        Assert.False(((Action<int>)Count).IsAnonymous());
        Assert.True(typeof(List<int>).ImplementsInterface(typeof(IList<int>)));

        Assert.Equal("6789", "0123456789".GetLast(4));
        Assert.Equal("0123456789", "0123456789".GetLast(10));
        Assert.Equal("0123456789", "0123456789".GetLast(25));
    }

    /// <summary>
    /// A named method for the IsAnonymous check. It leaves calls alone, so that counter speaks only
    /// for the two lambdas.
    /// </summary>
    private static void Count(int _) { }

    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData((1 << 3) | (1 << 5), 5)]
    [InlineData(int.MinValue, -1)]
    public void The_highest_layer_of_a_mask(int mask, int layer)
    {
        // The highest set bit wins: bits 3 and 5 give 5, and a mask of 1 gives layer 0.
        // int.MinValue has only the sign bit set and gives -1, just like an empty mask.
        Assert.Equal(layer, EngineExtensions.LayerMaskToLayer(mask));
        if (layer >= 0) Assert.True(EngineExtensions.IsInLayerMask(mask, layer));
    }

    [Fact]
    public void Bounds_come_from_colliders_then_renderers_and_always_hold_the_origin()
    {
        using var t = new TestHost().Start(new SceneDefinition("Main", () =>
        [
            new SceneObject("Bare"),
            new SceneObject("Boxes") { new SceneObject("Box") { new BoxCollider { Size = new Vector3(2, 4, 2) } } },
        ]));
        t.Inside(() =>
        {
            var bare = t.Host.Scenes.Find("Bare")!;
            // With neither collider nor renderer the result is a box from (0, 0, 0) to (1, 1, 1),
            // not an empty one.
            var unit = bare.GetBounds();
            Assert.Equal((Vector3.Zero, Vector3.One), (unit.Min, unit.Max));

            var boxes = t.Host.Scenes.Find("Boxes")!;
            // At x = 5 a box 2 wide spans 4 to 6. The calculated bounds also take in the origin,
            // so x runs from 0 to 6 and the longest side is 6, while y and z keep the collider's
            // own range.
            boxes.Find("Box")!.Position = new Vector3(5, 0, 0);
            Assert.Equal(new Vector3(2, 4, 2), boxes.GetBounds("Box").Size);
            var all = boxes.GetCalculatedBounds();
            Assert.Equal((new Vector3(0, -2, -1), new Vector3(6, 2, 1)), (all.Min, all.Max));
            Assert.Equal(6, all.GetMaxAxisSize());
        });
    }

    [Fact]
    public void Children_are_found_from_the_own_object_down_and_destroyed_but_for_those_kept()
    {
        var own = new Marker();
        using var t = new TestHost().Start(new SceneDefinition("Main", () =>
        [
            new SceneObject("Holder") { own, new SceneObject("A") { new Marker() }, new SceneObject("B"), new SceneObject("C") },
        ]));
        t.Inside(() =>
        {
            var holder = t.Host.Scenes.Find("Holder")!;
            // A also holds a Marker, so getting the same instance back proves that the search
            // starts at the component's own object.
            Assert.Same(own, own.GetComponentInChildrenRecursive<Marker>());
            var probe = holder.Find("B")!.AddComponent(new Probe());
            Assert.Same(own, probe.GetComponentInParentRecursive<Marker>());
            // B has no Marker at or below it. The one on its sibling A must not be found, because
            // this search only goes down.
            Assert.Null(probe.GetComponentInChildrenRecursive<Marker>());
            holder.DestroyChildren([holder.Find("B")!]);
            holder.SetLayerRecursively(Layers.UI);
            // C is already marked for destruction but can still be found within the same frame,
            // which is why the child list is checked only after a frame has been stepped.
            Assert.Equal(Layers.UI, holder.Find("C")!.Layer);
        });
        t.Frames(1);
        t.Inside(() => Assert.Equal(["B"], t.Host.Scenes.Find("Holder")!.Children.Select(c => c.Name)));
    }

    [Fact]
    public void An_image_changes_only_its_alpha_and_destroying_children_lays_the_canvases_out_at_once()
    {
        var image = new Image { Color = new Color(0.2f, 0.4f, 0.6f, 1) };
        using var ui = new UiFixture(UiFixture.Box("List", new(540, 960), new(400, 400), image), UiFixture.Box("Row", new(0, 0), new(10, 10)));
        ui.Inside(() =>
        {
            image.SetAlpha(0.25f);
            Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.Color);

            // Resizing marks the layout dirty. DestroyChildren must clear that mark within the
            // call, without waiting for the next frame.
            image.RectTransform.SizeDelta = new Vector2(300, 300);
            Assert.True(CanvasSystem.Current.LayoutDirty);
            ui.Root.DestroyChildren([image.Object]);
            Assert.False(CanvasSystem.Current.LayoutDirty);
        });
        ui.Host.Frames(1);
        Assert.Equal(["List"], ui.Root.Children.Select(c => c.Name));
    }

    [Fact]
    public void A_camera_backs_off_to_fit_widens_its_view_on_narrow_screens_and_sizes_its_flat_view()
    {
        using var t = new TestHost().Start(new SceneDefinition("Main", () => [new SceneObject("Cam") { new Camera { FieldOfView = 90 } }]));
        t.Inside(() =>
        {
            var camera = t.Host.Scenes.FindObjectOfType<Camera>()!;
            camera.FitPerspective(1, new Bounds(new Vector3(9, 9, 9), new Vector3(2, 1, 1)));
            Assert.Equal(-2, camera.Object.Position.Z, 4);
            // At 90 degrees the view height is 2 · distance · tan(45°), so 2 at distance 1, and
            // the width is that times the aspect.
            Assert.Equal(new Vector2(2 * camera.Aspect, 2), camera.CalculateFrustum(1, true), new ApproxVector());
            // With false the distance plays no part: 50 gives the same size as distance 1 above.
            Assert.Equal(new Vector2(2 * camera.Aspect, 2), camera.CalculateFrustum(50, false), new ApproxVector());
            camera.CalcFOV(60, 9f / 16 * 2);
            // The angle itself is doubled, from 60 to 120. Doubling its tangent instead would give
            // about 98.
            Assert.Equal(120, camera.FieldOfView, 3);

            // The orthographic sizes read the camera's own half height.
            camera.OrthographicSize = 3;
            var shortOverLong = (float)Math.Min(camera.PixelWidth, camera.PixelHeight) / Math.Max(camera.PixelWidth, camera.PixelHeight);
            // A half height of 3 makes the view 6 high. The width here is 6 times short side over
            // long side, while OrthographicBounds uses the camera's aspect and has no depth.
            Assert.Equal(new Vector2(shortOverLong * 6, 6), camera.GetOrthoSize(), new ApproxVector());
            var bounds = camera.OrthographicBounds();
            Assert.Equal(camera.Object.Position, bounds.Center);
            Assert.Equal(new Vector3(camera.Aspect * 6, 6, 0), bounds.Size);
        });
    }

    private sealed class ApproxVector : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;

        /// <summary>
        /// A constant, because two vectors that count as equal within the tolerance must not have
        /// different hash codes.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
