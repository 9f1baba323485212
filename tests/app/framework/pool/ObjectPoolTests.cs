/*
 * Exercises the object pool through one template whose copies count how often they were reset.
 * Each test starts a small host with Start, then spawns, recycles and counts copies within
 * t.Inside. Between those blocks it lets frames pass, so that destroyed objects and unloaded
 * scenes are really gone before the next check. The last test adds a scene-loading service of its
 * own, to see the pool react to a load and let go of the service's events afterwards.
 */
using System.Numerics;
using Zantrel;
using Zantrel.Pool;
using Zantrel.SceneLoading;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Pool;

public class ObjectPoolTests
{
    private sealed class Spark : Component, IObjectPoolReusable
    {
        /// <summary>
        /// Tells a reused copy from a fresh one: it is 0 on a new copy and goes up by one with each
        /// recycle.
        /// </summary>
        public int Cleared;

        public void ClearForReuse() => Cleared++;
    }

    private static readonly Template SparkTemplate = new("Spark", () => new SceneObject() { new Spark() });

    /// <summary>
    /// The given objects become the roots of "Main"; "Other" is empty and serves as the target of a
    /// scene load. One frame passes, so the roots have been run before a test uses them.
    /// </summary>
    private static TestHost Start(params SceneObject[] roots)
    {
        var t = new TestHost();
        t.Start(new SceneDefinition("Main", () => roots), new SceneDefinition("Other", () => []));
        t.Frames(1);
        return t;
    }

    [Fact]
    public void Spawning_makes_a_pool_recycling_parks_and_resets_the_copy_and_the_next_spawn_reuses_it()
    {
        using var t = Start();
        t.Inside(() =>
        {
            var first = SparkTemplate.Spawn(new Vector3(1, 2, 3))!;
            Assert.Equal("ObjectPool", ObjectPool.instance.Name);
            Assert.Same(t.Host.Scenes.Active, ObjectPool.instance.Object.Scene);
            // The first spawn makes the pool and leaves one idle copy beside the one handed out.
            // The recycle below therefore brings the idle count to two.
            Assert.Equal((1, 1), (SparkTemplate.CountPooled(), SparkTemplate.CountSpawned()));
            Assert.True(first.ActiveInHierarchy);
            Assert.Equal(new Vector3(1, 2, 3), first.Position);

            first.Recycle();
            Assert.Equal((2, 0), (SparkTemplate.CountPooled(), SparkTemplate.CountSpawned()));
            Assert.False(first.ActiveSelf);
            Assert.Same(ObjectPool.instance.Object, first.Parent);
            Assert.Equal(1, first.GetComponent<Spark>()!.Cleared);

            // Idle copies go out front first; one destroyed meanwhile is passed over.
            var idle = SparkTemplate.GetPooled();
            // Takes out the idle copy at the front, which leaves the recycled one as the next to
            // go out.
            Component.Destroy(idle[0]);
        });
        t.Frames(1);
        t.Inside(() =>
        {
            var parent = new SceneObject("Holder", position: new Vector3(10, 0, 0));
            t.Host.Scenes.Active.Add(parent);
            // Two idle copies less the destroyed one leave the copy recycled above, so Cleared is
            // already 1 and the pool is empty afterwards. Position reads back the 4 that was
            // passed, although the parent stands at 10.
            var again = SparkTemplate.Spawn<Spark>(parent, new Vector3(4, 0, 0), Quaternion.Identity)!;
            Assert.Equal(1, again.Cleared);
            Assert.Equal((new Vector3(4, 0, 0), parent), (again.Object.Position, again.Object.Parent!));
            Assert.True(again.Object.ActiveInHierarchy);
            Assert.Equal(0, SparkTemplate.CountPooled());

            again.Recycle();
            var parked = again.Object;
            // A second recycle of a copy that is already parked destroys it instead of listing it
            // twice.
            ObjectPool.Recycle(parked);
            Assert.True(parked.IsDestroying);
        });
    }

    [Fact]
    public void Start_up_pools_wait_for_their_call_are_made_once_and_an_existing_pool_is_left_as_it_is()
    {
        // CallManually keeps the pool empty at start; the three copies appear only with
        // CreateStartupPools.
        var pool = new ObjectPool { startupPoolMode = StartupPoolMode.CallManually, startupPools = [new StartupPool { template = SparkTemplate, size = 3 }] };
        using var t = Start(new SceneObject("Pool") { pool });
        t.Inside(() =>
        {
            Assert.Same(pool, ObjectPool.instance);
            Assert.Equal(0, ObjectPool.CountAllPooled());
            ObjectPool.CreateStartupPools();
            ObjectPool.CreateStartupPools();
            // The template already has a pool, so the size of 10 is ignored and the count stays at
            // 3, as it does after the repeated start-up call.
            SparkTemplate.CreatePool(10);
            Assert.Equal(3, SparkTemplate.CountPooled());
            Assert.All(SparkTemplate.GetPooled(), o => Assert.False(o.ActiveSelf));

            // The stale entry shows that the list is emptied before it is filled, unless
            // appendList is set: then the same two copies are added behind the first two.
            var mine = new List<SceneObject> { new("Stale") };
            var a = SparkTemplate.Spawn()!;
            var b = SparkTemplate.Spawn()!;
            Assert.Equal([a, b], SparkTemplate.GetSpawned(mine));
            Assert.Equal([a, b, a, b], SparkTemplate.GetSpawned(mine, appendList: true));

            // Destroys idle and spawned copies alike, yet the template can still be spawned from
            // afterwards.
            SparkTemplate.DestroyAll();
            Assert.Equal((0, 0), (SparkTemplate.CountPooled(), SparkTemplate.CountSpawned()));
            SparkTemplate.Spawn();
            Assert.Equal(1, SparkTemplate.CountSpawned());
        });
    }

    [Fact]
    public void A_copy_made_directly_recycles_into_a_new_pool_and_one_destroyed_elsewhere_is_forgotten()
    {
        using var t = Start();
        // Built without Spawn, yet Recycle below parks it among the template's idle copies.
        var made = t.Inside(() => ObjectPool.NewObject(SparkTemplate, null, Vector3.Zero, Quaternion.Identity)!);
        var lost = t.Inside(() => SparkTemplate.Spawn()!);
        t.Inside(() =>
        {
            ObjectPool.Recycle(made);
            Assert.Contains(made, SparkTemplate.GetPooled());
            Assert.Equal([lost], SparkTemplate.GetSpawned());
            // Destroyed behind the pool's back. Once the frame has passed, the pool must no longer
            // count it as spawned.
            Component.Destroy(lost);
        });
        t.Frames(1);
        t.Inside(() =>
        {
            Assert.False(ObjectPool.IsSpawned(lost));
            Assert.Equal(0, SparkTemplate.CountSpawned());
            ObjectPool.RecycleAll();
            // The repeated call finds nothing left to recycle, and that must not log a pool
            // warning either.
            ObjectPool.RecycleAll();
        });
        Assert.DoesNotContain(t.Warnings, w => w.StartsWith("ObjectPool", StringComparison.Ordinal));
    }

    [ServiceBind(typeof(ISceneLoadingHandler))]
    private sealed class Loading : Service, ISceneLoadingHandler
    {
        public event Action? LoadBeginEvent;

        public event Action? LoadCompletedEvent;

        /// <summary>
        /// An event without subscribers is null, hence the fallback to 0.
        /// </summary>
        public int Listeners => LoadBeginEvent?.GetInvocationList().Length ?? 0;

        public void LoadScene(string sceneName, bool fadeOverlay)
        {
            // Raised before the load is requested, so a listener can still act on the copies of
            // the old scene.
            LoadBeginEvent?.Invoke();
            Host.Scenes.Load(sceneName);
            LoadCompletedEvent?.Invoke();
        }

        public void OnSceneChanged(Scene previous, Scene next) { }
    }

    [Fact]
    public void A_scene_load_returns_the_listed_copies_and_a_pool_gone_with_its_scene_is_no_longer_called()
    {
        var loading = new Loading();
        var handlerObject = new SceneObject("Loading") { loading };
        var pool = new ObjectPool { ReturnInPoolOnSceneLoading = [SparkTemplate] };
        using var t = Start(handlerObject, new SceneObject("Pool") { pool });
        // The service must outlive "Main"; its listeners are counted after that scene and its pool
        // are gone.
        t.Inside(() => t.Host.Scenes.KeepAlive(handlerObject));
        t.Frames(1);
        t.Inside(() =>
        {
            SparkTemplate.Spawn();
            Assert.Equal(1, loading.Listeners);
            loading.LoadScene("Other", false);
            // Two copies are idle: the one that came with the first spawn and the one the load
            // returned. Taking off the first leaves the 1 that is compared.
            Assert.Equal((1, 0), (SparkTemplate.CountPooled() - 1, SparkTemplate.CountSpawned()));
        });
        // Lets the old scene go together with its pool, whose subscription must vanish with it:
        // the listener count falls from 1 to 0.
        t.Frames(2);
        Assert.Equal(0, t.Inside(() => loading.Listeners));
        Assert.Empty(t.Errors);
    }
}
