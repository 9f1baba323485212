/*
 * Checks when LocalNotificationsService schedules, clears and replaces reminders. Start builds a
 * host with the given notification data, a small English term table and a Plugin that records
 * requests and hands them to the desktop implementation. The tests then pause, resume or quit the
 * host, or call the service by name, and compare the recorded requests with what is still pending.
 * Requests only grows, while Inner.Pending shrinks when reminders are cancelled or cleared, so the
 * two answer different questions.
 */
using Zantrel.Localisation;
using Zantrel.Services;
using Zera.Engine;
using Zera.Platform.Notifications;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Notifications;

public class LocalNotificationsTests
{
    /// <summary>The desktop stand-in, made to refuse while <see cref="Broken"/> is set.</summary>
    private sealed class Plugin(IFileSystem files, TimeProvider calendar) : ILocalNotifications
    {
        public DesktopLocalNotifications Inner { get; } = new(files, calendar);

        public bool Broken;
        public List<NotificationRequest> Requests { get; } = [];

        public int Schedule(NotificationRequest request)
        {
            // Thrown before the request is recorded, so Requests holds only those handed on to the
            // inner implementation.
            if (Broken) throw new InvalidOperationException("notifications are blocked");
            Requests.Add(request);
            return Inner.Schedule(request);
        }

        public void Cancel(int id) => Inner.Cancel(id);

        public void ClearAll() => Inner.ClearAll();
    }

    /// <summary>
    /// The defaults describe an enabled, automatic, repeatable reminder due in 3600 s, one hour;
    /// each test changes only what it is about.
    /// </summary>
    private static NotificationData Note(string name, string title = "t_comeback", bool auto = true, bool once = false, bool enabled = true, long delay = 3600)
    {
        var n = new NotificationData { Name = name, TitleLocaleId = title, MessageLocaleId = "m_comeback", autoSetupScheduler = auto, isSendOneTime = once, Enabled = enabled };
        n.SetSchedulerDelay(TimeSpan.FromSeconds(delay));
        return n;
    }

    /// <summary>
    /// The plugin, the config and the terms must be in place before the host starts the scene with
    /// the service. The config is found by the service's type name under "ServiceConfigs/". The
    /// caller disposes the host.
    /// </summary>
    private static (TestHost T, Plugin P, LocalNotificationsService S) Start(params NotificationData[] notes)
    {
        var t = new TestHost();
        var p = new Plugin(t.Files, t.Host.Calendar);
        t.Host.SetPlatform<ILocalNotifications>(p);
        t.Host.Resources.Add("ServiceConfigs/" + nameof(LocalNotificationsService), new LocalNotificationsConfig { Notifications = [.. notes] });
        t.Host.Resources.Add(LocalisationPackage.TablesPath + "en", new TermTable("en", new Dictionary<string, string> { ["t_comeback"] = "Come back", ["m_comeback"] = "Drums wait" }));
        var s = new LocalNotificationsService();
        t.Start(new SceneDefinition("Main", () => [new SceneObject("Notifications") { s }]));
        t.Frames(2);
        return (t, p, s);
    }

    [Fact]
    public void Going_away_schedules_the_automatic_ones_once_coming_back_clears_them_and_send_once_stays_sent()
    {
        // Three of the five are scheduled: daily, welcome and blank. Manual is not automatic and
        // off is disabled. The title key of blank is not in the term table, so it goes out as
        // "default_title".
        var (t, p, _) = Start(Note("daily"), Note("welcome", once: true), Note("manual", auto: false), Note("off", enabled: false), Note("blank", title: "no_such_key"));
        using var _t = t;

        t.Host.SetPaused(true);
        Assert.Equal(["Come back", "Come back", "default_title"], p.Requests.Select(r => r.Title));
        Assert.Equal(TimeSpan.FromHours(1), p.Requests[0].Delay);
        Assert.Equal(3, p.Inner.Pending.Count);
        // The exact comparison relies on the host's calendar not moving between the scheduling and
        // this read.
        Assert.Equal(t.Host.Calendar.GetUtcNow().AddHours(1), p.Inner.Pending[0].ShowAt);

        // Kept in the data folder: a later run finds the same schedule.
        Assert.Equal(3, new DesktopLocalNotifications(t.Files, t.Host.Calendar).Pending.Count);

        t.Host.SetPaused(false);
        Assert.Empty(p.Inner.Pending);
        Assert.Contains("LocalNotification: all schedulers clear", t.Lines);

        t.Host.SetPaused(true);
        // The second pause adds only daily and blank, 3 + 2 = 5; welcome was sent already and is
        // held back.
        Assert.Equal(5, p.Requests.Count);
        Assert.Contains("LocalNotification: notification welcome title:t_comeback message:m_comeback sendOnce:True not send, it already send", t.Lines);
        // The mark for a sent reminder is stored under its name and its title key, not under the
        // translated title.
        Assert.Equal(1, t.Host.Settings.GetInt("notification-pref-key-welcome-t_comeback"));
    }

    [Fact]
    public void A_quit_while_away_schedules_nothing_more_and_a_quit_in_play_schedules_once()
    {
        var (t, p, _) = Start(Note("daily"));
        t.Host.SetPaused(true);
        t.Host.Quit();
        // The pause has scheduled the reminder already, so the quit must not add a second request.
        Assert.Single(p.Requests);

        var (t2, p2, _) = Start(Note("daily"));
        t2.Host.Quit();
        Assert.Single(p2.Inner.Pending);
        t.Dispose();
        t2.Dispose();
    }

    [Fact]
    public void A_refused_scheduling_is_logged_and_a_send_once_reminder_keeps_its_chance()
    {
        var (t, p, _) = Start(Note("welcome", once: true));
        using var _t = t;
        p.Broken = true;
        t.Host.SetPaused(true);
        Assert.Contains("LocalNotification: notifications are blocked", t.Errors);
        // The mark is written only when the scheduling went through. If it were written on failure
        // too, the reminder would be lost for good.
        Assert.False(t.Host.Settings.HasKey("notification-pref-key-welcome-t_comeback"));

        // The host has to come back first, since scheduling happens on going away; the next pause
        // then finds the plugin working.
        t.Host.SetPaused(false);
        p.Broken = false;
        t.Host.SetPaused(true);
        Assert.Single(p.Inner.Pending);
        Assert.True(t.Host.Settings.HasKey("notification-pref-key-welcome-t_comeback"));
    }

    [Fact]
    public void Sending_by_name_replaces_the_earlier_scheduling_and_unknown_names_are_logged()
    {
        var (t, p, s) = Start(Note("streak", auto: false));
        using var _t = t;
        t.Inside(() =>
        {
            s.Send("streak", [new NotificationAction("play", "Play")]);
            // The id is read between the two sends, because the second one cancels this scheduling
            // and the log line names the cancelled id.
            var first = s.GetNotificationData("streak")!.id;
            s.Send("streak");
            Assert.Contains("LocalNotification: notification with id:" + first + " canceled", t.Lines);
            Assert.Single(p.Inner.Pending);
            Assert.Equal("Play", p.Requests[0].Actions[0].Title);

            s.Cancel("streak");
            Assert.Empty(p.Inner.Pending);
            // Names are matched with their case: "Streak" is not "streak". It is logged as unknown
            // and makes no request, so the count stays at 2.
            s.Send("Streak");
        });
        Assert.Contains("LocalNotifications: notification with id: Streak not exist", t.Lines);
        Assert.Equal(2, p.Requests.Count);
    }
}
