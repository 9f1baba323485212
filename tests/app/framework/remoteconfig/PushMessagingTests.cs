/*
 * Checks when the cloud messaging component subscribes to the push service and what it logs. Start
 * builds a host with or without the component that settles the dependency status, and the tests
 * then let game time pass.
 */
using Zantrel.FirebaseSDK;
using Zera.Engine;
using Zera.Platform.Push;
using Zera.Platform.RemoteConfig;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.RemoteConfig;

public class PushMessagingTests
{
    private static (TestHost T, LocalPushMessaging Push) Start(bool withDependencies)
    {
        var t = new TestHost { FrameTime = 0.1f };
        var push = new LocalPushMessaging();
        // The platform service must be set before the host starts and the manager looks for it.
        t.Host.SetPlatform<IPushMessaging>(push);
        var root = new SceneObject("Firebase") { new FirebaseCloudMessagingManager() };
        if (withDependencies) root.Add(new FirebaseDependencies());
        t.Start(new SceneDefinition("Main", () => [root]));
        return (t, push);
    }

    [Fact]
    public async Task Once_the_client_can_run_it_listens_and_logs_arrivals_from_any_thread_without_the_token()
    {
        var (t, push) = Start(withDependencies: true);
        using var _ = t;
        t.Seconds(1.5f);
        // One subscription is for tokens, the other for messages.
        Assert.Equal(2, push.Subscribers);

        await Task.Run(() =>
        {
            push.DeliverToken("secret-device-token");
            push.DeliverMessage("1234567890");
        });
        // Deliveries came from a worker thread; a frame brings their lines into the log.
        t.Frames(1);
        Assert.Contains("Received Registration Token", t.Lines);
        Assert.Contains("Received a new message from: 1234567890", t.Lines);
        Assert.DoesNotContain(t.Lines, l => l.Contains("secret-device-token", StringComparison.Ordinal));
    }

    [Fact]
    public void When_the_client_never_becomes_available_it_gives_up_after_six_attempts_and_stays_silent()
    {
        var (t, push) = Start(withDependencies: false);
        using var _ = t;
        t.Seconds(6.5f);
        // Available comes only after the attempts have run out, so three more seconds must bring
        // no subscription.
        t.Inside(() => FirebaseDependencies.Status = DependencyStatus.Available);
        t.Seconds(3);
        Assert.Equal(0, push.Subscribers);
        Assert.Empty(t.Errors);
    }
}
