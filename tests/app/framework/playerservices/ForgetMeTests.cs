/*
 * Covers the "forget me" row in the settings: the confirmation, the erasing of stored data, the
 * mail to support and the quit that follows. The tests fill a MemoryFileSystem through the real
 * save, settings, analytics, login and reminder code, then look at which files remain. Order
 * matters throughout: the link must be opened before the quit is requested, and writes made after
 * the erasing must not reach the files. Two further tests cover a missing mail program and a
 * cancelled confirmation.
 */
using System.Text.Json;
using Zantrel.PlayerServices;
using Zantrel.Popups;
using Zantrel.Saves;
using Zera.Platform.Ads;
using Zera.Platform.GameAnalytics;
using Zera.Platform.Links;
using Zera.Platform.Login;
using Zera.Platform.Notifications;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.PlayerServices;

public class ForgetMeTests
{
    private sealed class Progress
    {
        public int level = 7;
    }

    [Fact]
    public void Forget_me_erases_everything_sends_the_mail_and_only_then_quits_and_nothing_written_later_brings_data_back()
    {
        var files = new MemoryFileSystem();
        // What an earlier run's attribution stand-in wrote: this run has not touched the file.
        files.PutText("/data/analytics/attribution.jsonl.1", "{}\n");
        // Login is built on the same files as the run, so its stored session is among the data
        // that must disappear.
        var login = new LocalSocialLoginSdk(files);
        using var run = new PlayerServicesRun(files, gdpr: """{ "versionTos": 1 }""", login: login);
        // Uses the run's own writer and folder, so these events pass through the same queue as the
        // attribution events and stop with them.
        var analyticsSdk = new DesktopGameAnalyticsSdk(run.T.Host.Calendar, run.Writer, PlayerServicesRun.AnalyticsFolder);
        run.T.Host.SetPlatform<IGameAnalyticsSdk>(analyticsSdk);
        var ads = new DesktopAdMediationSdk(run.T.Host);
        run.T.Host.SetPlatform<IAdMediationSdk>(ads);
        var reminders = new DesktopLocalNotifications(files, run.T.Host.Calendar);
        run.T.Host.SetPlatform<ILocalNotifications>(reminders);
        var reminder = new NotificationRequest(TimeSpan.FromDays(1), "Come back", "", 255, 255, 255, 255, false, false, false, "", "", "default", []);
        // With versionTos 1 the run opens on the consent popup, which has to be accepted before
        // the settings row can be reached.
        run.Click(run.Inside(() => ((GDPRPopup)run.Current!)._acceptButon!));
        var progress = new Progress();
        run.Inside(() =>
        {
            run.Get<SaveManager>().RegisterAndLoad("levelsData", progress);
            run.Get<SaveManager>().Save(true);
            run.T.Host.Settings.SetInt("MyLvl", 7);
            run.T.Host.Settings.Save();
            analyticsSdk.NewDesignEvent("played", 1);
            login.LogInWithReadPermissions(["public_profile"], _ => { });
            reminders.Schedule(reminder);
        });
        // The writer queues its lines, so the flush must come before the file checks. The four
        // checks then prove there was something to erase; without them the empty list at the end
        // could pass for nothing.
        Assert.True(run.Writer.Flush());
        Assert.Contains("/data/save.json", files.AllFiles);
        Assert.Contains("/data/analytics/game-analytics.jsonl", files.AllFiles);
        Assert.Contains("/data/" + LocalSocialLoginSdk.FileName, files.AllFiles);
        Assert.Contains("/data/" + DesktopLocalNotifications.FileName, files.AllFiles);

        run.Click(run.Row<GDPRForgetMeButton>("ForgetMe"));
        var confirm = Assert.IsType<MessagePopup>(run.Current);
        Assert.Equal("GDPRForget", run.Inside(() => confirm.Object.Name));
        run.Click(confirm.acceptButton!);

        // The game goes on for a moment: a save request and a setting made now, and the quit's own writes, stay in memory.
        run.Inside(() =>
        {
            // Each line here would recreate one of the erased files if its owner were still
            // writing: the save, the settings, both analytics logs and the reminders.
            progress.level = 8;
            run.Get<SaveManager>().Save(false);
            run.T.Host.Settings.SetInt("MyLvl", 8);
            analyticsSdk.NewDesignEvent("still_playing", 1);
            run.Attribution.SendEvent("still_playing", new Dictionary<string, string>());
            // What the notification service schedules as the app goes away.
            reminders.Schedule(reminder);
        });
        run.T.Seconds(1);
        Assert.True(run.T.Host.HasQuit);
        // Flushes again, so that a late event still waiting in the queue would show up as a file
        // in the next check.
        Assert.True(run.Writer.Flush());

        // Expects no file at all, which includes the older attribution log that this run never
        // opened.
        Assert.Equal([], files.AllFiles.Order());
        Assert.False(login.IsLoggedIn);
        Assert.True(run.Attribution.IsStopped);
        Assert.False(ads.HasUserConsent);
        // Exactly one link was opened, and the flag recorded with it shows that the app had not
        // yet asked to quit at that moment.
        var (mail, quitAlready) = Assert.Single(run.Opener.Opened);
        Assert.False(quitAlready);
        // The body ends with the device's id, udid-7, which PlayerServicesRun sets. Line breaks
        // appear as %0a and colons as %3a because the text is escaped for the link.
        Assert.Equal("mailto:help@zera.test?subject=Delete%20All%20My%20Data&body=%0a%20Delete%20All%20My%20Data%20please.%20%0a%20%0a%20Name%3a%20%0a%20Email%3a%20%0a%20udid%3audid-7", mail);
        Assert.Equal(["zq_gdpr_forget_click", "zq_gdpr_forgeted"], run.Analytics.Where(e => e.StartsWith("zq_gdpr", StringComparison.Ordinal)));

        // The next start is a first start: consent is asked again.
        using var next = new PlayerServicesRun(files, gdpr: """{ "versionTos": 1 }""");
        // The accepted version was erased with the settings, so the same versionTos of 1 asks
        // again.
        Assert.IsType<GDPRPopup>(next.Current);
    }

    /// <summary>
    /// With no mail program the data is erased all the same, and the player is told where to write instead: the
    /// game waits for them to close that message, however they close it, and only then quits.
    /// </summary>
    [Theory]
    [InlineData(LinkOutcome.Failed, "ok")]
    [InlineData(LinkOutcome.Pending, "back")]
    [InlineData(LinkOutcome.Failed, "beside")]
    public void Without_a_mail_program_the_player_is_told_where_to_write_before_the_game_quits(LinkOutcome answer, string close)
    {
        using var run = new PlayerServicesRun();
        // Set before the click, since the opener reads Answer when the link is opened. Failed is
        // known at once, while Pending leaves the result open until it is settled below.
        run.Opener.Answer = answer;
        run.Inside(() => { run.T.Host.Settings.SetInt("MyLvl", 3); run.T.Host.Settings.Save(); });
        run.Click(run.Row<GDPRForgetMeButton>("ForgetMe"));
        run.Click(((MessagePopup)run.Current!).acceptButton!);
        // The system's opener answers a second later that it found no program.
        run.T.Seconds(1);
        run.Opener.Last!.Settle(LinkOutcome.Failed);
        // Half a minute passes with the message open, to show that the quit waits for the player
        // and not for a timer.
        run.T.Seconds(30);

        Assert.False(run.T.Host.QuitRequested);
        // The data is already gone while the message is still up, so erasing does not depend on
        // the mail or on closing the message.
        Assert.DoesNotContain("/data/settings.json", run.Files.AllFiles);
        var message = Assert.IsType<MessagePopup>(run.Current);
        var text = run.Inside(() => message.DescriptionText!.text);
        Assert.Contains("help@zera.test", text);
        Assert.Contains("delete", text, StringComparison.Ordinal);
        switch (close)
        {
            case "ok": run.Click(message.acceptButton!); break;
            case "back": run.Back(); break;
            default: run.TapBeside(); break;
        }
        run.T.Seconds(0.2f);
        Assert.True(run.T.Host.HasQuit);
        Assert.DoesNotContain(run.Files.AllFiles, f => f.EndsWith(".json", StringComparison.Ordinal));
    }

    [Fact]
    public void Closing_the_confirmation_any_other_way_keeps_the_data()
    {
        using var run = new PlayerServicesRun();
        run.Inside(() => { run.T.Host.Settings.SetInt("MyLvl", 3); run.T.Host.Settings.Save(); });
        // Three ways to leave: back, a tap outside and the Cancel button. The last looks up the
        // current popup only when it is called, because each pass of the loop opens a new one.
        foreach (var leave in new Action[] { run.Back, run.TapBeside, () => run.Click(run.Inside(() => run.Current!.Object.Find("Window/Face/Cancel")!.GetComponent<Zera.Engine.UI.Button>()!)) })
        {
            run.Click(run.Row<GDPRForgetMeButton>("ForgetMe"));
            Assert.IsType<MessagePopup>(run.Current);
            leave();
            Assert.Null(run.Current);
        }
        // Gives a delayed quit time to show itself before the checks that nothing was erased, sent
        // or ended.
        run.T.Seconds(1);
        Assert.False(run.T.Host.QuitRequested);
        Assert.Equal(3, JsonDocument.Parse(run.Files.ReadText("/data/settings.json")!).RootElement.GetProperty("MyLvl").GetInt32());
        Assert.Empty(run.Opener.Opened);
    }
}
