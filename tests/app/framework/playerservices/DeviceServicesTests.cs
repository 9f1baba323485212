/*
 * Starts a full host with the real loader, the popup service and the device services, and follows
 * them from the start scene to the game scene. After one second each service must be loaded and
 * the error list empty. Pausing the host then has to leave two reminders in the desktop
 * notification schedule.
 */
using Zantrel;
using Zantrel.Loading;
using Zantrel.Network;
using Zantrel.WebFiles;
using Zera.Content;
using Zera.Engine;
using Zera.Platform.Notifications;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.PlayerServices;

public class DeviceServicesTests
{
    [Fact]
    public void Under_the_loader_every_service_loads_with_its_shipped_settings_and_the_reminders_reach_the_schedule()
    {
        using var t = new TestHost { FrameTime = 0.1f };
        // The root is built inactive and handed to ProjectEntryPoint in the start scene, which
        // begins the loading.
        var root = new SceneObject("Framework", active: false) { new Loader() };
        root.Add(PopupTemplates.Service());
        foreach (var o in DeviceServices.Services()) root.Add(o);
        root.Add(new SceneObject("Wait", active: false) { new LoaderWait { timeLimit = 5 } });
        var start = new SceneDefinition("Start", () => [new SceneObject("Entry") { new ProjectEntryPoint { entryPointObject = root } }, root]);
        t.Host.Start(new GameContent([start, new SceneDefinition("Game", () => [])], h =>
        {
            PopupTemplates.Register(h.Resources);
            English.Register(h.Resources);
            DeviceServices.InstallDefaults(h);
        }));
        t.Seconds(1);

        t.Inside(() =>
        {
            var services = new List<Service>();
            root.GetComponentsInChildren(services, includeInactive: true);
            // The count comes first because Assert.All passes on an empty list.
            Assert.Equal(4, services.Count);
            Assert.All(services, s => Assert.True(s.IsLoaded, s.Name));
            Assert.NotNull(ServiceLocator.Get<INetworkManager>());
            Assert.NotNull(ServiceLocator.Get<IWebFilesLoader>());
        });
        Assert.Equal("Game", t.Inside(() => t.Host.Scenes.Active.Name));
        Assert.Empty(t.Errors);

        t.Host.SetPaused(true);
        var schedule = (DesktopLocalNotifications)t.Host.Platform<ILocalNotifications>();
        // The host clock does not advance between the pause and this check, so the differences are
        // exactly one and three days.
        Assert.Equal([TimeSpan.FromDays(1), TimeSpan.FromDays(3)], schedule.Pending.Select(p => p.ShowAt - t.Host.Calendar.GetUtcNow()));
        Assert.All(schedule.Pending, p => Assert.Equal("Zera", p.Title));
    }
}
