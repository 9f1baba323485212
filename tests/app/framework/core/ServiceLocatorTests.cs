/*
 * Checks the service registry: binding and lookup by type, filling [InjectService] fields, the
 * binder components, and services that bind and load by themselves. The nested types are small
 * services and components whose fields differ in visibility and in the class that declares them.
 * Each test starts its own TestHost, and registry calls run inside it so that their messages reach
 * t.Lines and t.Errors. Several tests rely on the order of events: objects bind when they are
 * enabled, and fields are filled and Load is called on the first frame after that.
 */
using Zantrel;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Core;

public class ServiceLocatorTests
{
    public interface IThing;

    public interface IOther;

    [ServiceBind(typeof(IThing))]
    public class Thing : Service, IThing;

    /// <summary>Inherits its base's key.</summary>
    public sealed class BetterThing : Thing;

    public sealed class Plain : Component, IOther, IDisposable
    {
        public void Dispose() { }
    }

    /// <summary>
    /// The three fields differ in visibility so that a test can tell which ones are filled when the
    /// object's run-time class is Needy itself and which when it is a derived class.
    /// </summary>
    public class Needy : Component
    {
        [InjectService] private IThing? ownPrivate = null;
        [InjectService] protected IThing? baseProtected;
        [InjectService] private IThing? basePrivate = null;

        public IThing? OwnPrivate => ownPrivate;

        public IThing? BaseProtected => baseProtected;

        public IThing? BasePrivate => basePrivate;
    }

    public sealed class DerivedNeedy : Needy
    {
        [InjectService] private IThing? derivedPrivate = null;
        [InjectService] public IOther? Other;

        public IThing? DerivedPrivate => derivedPrivate;
    }

    /// <summary>A service outside any loader that records what it saw when loading.</summary>
    [ServiceBind(typeof(SelfStarting))]
    public sealed class SelfStarting : Service
    {
        [InjectService] public IThing? Thing;
        /// <summary>
        /// Load copies the injected field here before anything else, so the test can tell that
        /// filling came before loading.
        /// </summary>
        public IThing? SeenAtLoad;

        public override void Load()
        {
            SeenAtLoad = Thing;
            base.Load();
        }
    }

    /// <summary>
    /// Counts whole lines, so a message that merely contains the text does not count.
    /// </summary>
    private static int Count(TestHost t, string line) => t.Lines.Count(l => l == line);

    [Fact]
    public void Binding_getting_and_unbinding_log_as_they_go()
    {
        using var t = new TestHost();
        t.Start(new SceneDefinition("Main", () => []));
        var key = typeof(IThing).FullName;
        t.Inside(() =>
        {
            var first = new Thing();
            var second = new Thing();
            ServiceLocator.Bind(typeof(IThing), first);
            // A second bind under the same key replaces the first service and is logged as an
            // override.
            ServiceLocator.Bind<IThing>(second);
            Assert.Same(second, ServiceLocator.Get(typeof(IThing)));
            Assert.Same(second, ServiceLocator.Get<IThing>());

            // Binding null still registers the key: IsBind is true and Get returns null without a
            // warning.
            ServiceLocator.Bind<IOther>(null);
            Assert.True(ServiceLocator.IsBind<IOther>());
            Assert.Null(ServiceLocator.Get<IOther>());

            // Thing does not implement IOther, so the bind is refused with an error and the null
            // binding stays.
            ServiceLocator.Bind(typeof(IOther), new Thing());
            Assert.Null(ServiceLocator.Get<IOther>());

            // The second call finds nothing bound, yet it is logged like the first, hence the
            // count of 2 below.
            ServiceLocator.Unbind<IThing>();
            ServiceLocator.Unbind<IThing>();
            Assert.False(ServiceLocator.IsBind(typeof(IThing)));
            Assert.Null(ServiceLocator.Get<IThing>(withoutWarnings: true));
            Assert.Null(ServiceLocator.Get<IThing>());
            Assert.Null(ServiceLocator.Get<IThing>());
        });

        var lines = t.Lines.ToList();
        Assert.True(lines.IndexOf("ServiceLocator: Bind new " + key) < lines.IndexOf("ServiceLocator: Bind override " + key));
        Assert.Equal(2, Count(t, "ServiceLocator: Unbind " + key));
        Assert.Equal("Zera.Tests.App.Framework.Core.ServiceLocatorTests+IThing", key);
        // One warning per unbound call without the switch; none for the key bound to null.
        Assert.Equal(2, Count(t, "ServiceLocator: The requested service is not registered " + key));
        Assert.Equal(0, Count(t, "ServiceLocator: The requested service is not registered " + typeof(IOther).FullName));
        Assert.Contains(t.Errors, e => e.EndsWith("cannot be bound under " + typeof(IOther).FullName + ", which it does not implement", StringComparison.Ordinal));
    }

    [Fact]
    public void Filling_follows_the_visibility_rules_and_overwrites_unbound_fields()
    {
        using var t = new TestHost();
        var needy = new DerivedNeedy();
        var thing = new BetterThing();
        t.Start(new SceneDefinition("Main", () => [new SceneObject("N") { needy }, new SceneObject("T") { thing }]));
        t.Inside(() =>
        {
            // BetterThing carries no attribute itself; it is bound under IThing, the key on its
            // base class.
            ServiceLocator.BindServicesFromObject(thing.Object);
            Assert.Same(thing, ServiceLocator.Get<IThing>());
            // Set beforehand to show that filling overwrites the field with null when IOther is
            // not bound.
            needy.Other = new Plain();

            ServiceLocator.ResolveServicesInObject(needy.Object);

            // The object's class is DerivedNeedy, so its own private field and the inherited
            // protected one are filled. The private fields declared in Needy stay null.
            Assert.Same(thing, needy.DerivedPrivate);
            Assert.Same(thing, needy.BaseProtected);
            Assert.Null(needy.BasePrivate);
            Assert.Null(needy.OwnPrivate);
            Assert.Null(needy.Other);
        });
        Assert.Contains("ServiceLocator: The requested service is not registered " + typeof(IOther).FullName, t.Lines);

        // The base class on its own fills its private fields: they are the run-time class's own.
        var own = new Needy();
        t.Inside(() =>
        {
            ServiceLocator.ResolveServicesInComponent(own);
            Assert.Same(thing, own.OwnPrivate);
            Assert.Same(thing, own.BasePrivate);
        });
    }

    [Fact]
    public void Binders_bind_when_created_and_can_leave_an_existing_binding()
    {
        using var t = new TestHost();
        var first = new Plain();
        var second = new Plain();
        // Object A binds first under Plain and under IOther. B asks for Plain again but leaves the
        // existing binding, and so logs no override. C has no such switch and replaces IOther with
        // another Plain.
        t.Start(new SceneDefinition("Main", () =>
        [
            new SceneObject("A") { first, new ServiceClassBinder { BindedComponent = first }, new ServiceInterfaceBinder { BindedComponent = first } },
            new SceneObject("B") { second, new ServiceClassBinder { BindedComponent = second, bindOnlyIfNotBinded = true } },
            new SceneObject("C") { new ServiceInterfaceBinder { BindedComponent = new Plain() } },
        ]));
        t.Inside(() =>
        {
            Assert.Same(first, ServiceLocator.Get<Plain>());
            Assert.IsType<Plain>(ServiceLocator.Get<IOther>());
            Assert.NotSame(first, ServiceLocator.Get<IOther>());
        });
        Assert.Equal(1, Count(t, "ServiceLocator: Bind new " + typeof(Plain).FullName));
        Assert.Equal(0, Count(t, "ServiceLocator: Bind override " + typeof(Plain).FullName));
    }

    [Fact]
    public void A_service_outside_a_loader_binds_when_enabled_and_fills_and_loads_on_its_first_frame()
    {
        using var t = new TestHost();
        var self = new SelfStarting();
        var thing = new Thing();
        // S comes before T in the scene, yet self must see thing when it loads. This holds because
        // both are bound when enabled, before the first frame fills any fields.
        t.Start(new SceneDefinition("Main", () => [new SceneObject("S") { self }, new SceneObject("T") { thing }]));
        t.Inside(() =>
        {
            // No frame has passed yet: the service can already be found but is not loaded.
            Assert.Same(self, ServiceLocator.Get<SelfStarting>());
            Assert.False(self.IsLoaded);
        });
        t.Frames(1);
        Assert.True(self.IsLoaded);
        Assert.True(thing.IsLoaded);
        Assert.Same(thing, self.SeenAtLoad);
    }

    [Fact]
    public void A_service_marked_for_the_loader_does_nothing_by_itself()
    {
        using var t = new TestHost();
        var self = new SelfStarting();
        var holder = new SceneObject("S") { self };
        // Kept inactive so that the service is not enabled, and so not bound, before it can be
        // marked.
        holder.SetActive(false);
        t.Start(new SceneDefinition("Main", () => [holder]));
        t.Inside(() =>
        {
            self.MarkAsLoadedByLoader();
            holder.SetActive(true);
            Assert.False(ServiceLocator.IsBind<SelfStarting>());
        });
        // One frame is enough for an unmarked service to load, as the test above shows, so two
        // without loading prove that the mark holds.
        t.Frames(2);
        Assert.False(self.IsLoaded);
    }

    [Fact]
    public void A_new_run_starts_with_an_empty_registry()
    {
        var files = new MemoryFileSystem();
        // The first host is disposed before the second starts. Both use the same files, so a
        // binding must survive neither in memory nor in the stored data.
        using (var first = new TestHost(files))
        {
            first.Start(new SceneDefinition("Main", () => []));
            first.Inside(() => ServiceLocator.Bind<IOther>(new Plain()));
        }
        using var second = new TestHost(files);
        second.Start(new SceneDefinition("Main", () => []));
        Assert.False(second.Inside(ServiceLocator.IsBind<IOther>));
    }
}
