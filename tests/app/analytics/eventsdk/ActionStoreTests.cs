using ZantrelDL;
using Zera.Tests.Support;

namespace Zera.Tests.App.Analytics.EventSdk;

public sealed class ActionStoreTests
{
    [Fact]
    public void A_stored_action_the_writer_could_not_hash_again_is_refused_and_deleted_not_thrown()
    {
        var files = new MemoryFileSystem();
        files.CreateDirectory("/data/actions");
        // Read as infinity, the number would have no form for the hash the store checks it by.
        files.PutText("/data/actions/7", """{"contents":{"n":1e400},"hash":"AAAA"}""");
        using var run = new SdkRun(files, null);
        var trigger = new EventTrigger(null!, 0, new() { ["campaignID"] = 7L, ["response"] = new Dictionary<string, object?> { ["parameters"] = new Dictionary<string, object?>() } }, null!);
        Dictionary<string, object?>? handed = null;
        run.Inside(z =>
        {
            var store = new ActionStore("/data/actions");
            Assert.True(new GameParametersHandler(p => handed = p).Handle(trigger, store));
            Assert.Empty(handed!);
            Assert.False(files.FileExists("/data/actions/7"));

            // What the store keeps it reads back.
            store.Put(trigger, new() { ["n"] = 1.5e300, ["when"] = new DateTime(2026, 12, 29) });
            Assert.Equal(1.5e300, store.Get(trigger)!["n"]);
        });
    }
}
