/*
 * Checks what the consent question and the client version check do to start-up: when each opens a
 * popup, which ways out close it, and when the two services count as loaded. Each test builds a
 * PlayerServicesRun, whose constructor already plays one second of start-up, so a popup is open or
 * start-up has passed by the first assertion. Config values come in as JSON. Runs given the same
 * MemoryFileSystem act as successive starts of one installation.
 */
using Zantrel;
using Zantrel.PlayerServices;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.PlayerServices;

public class ConsentAndUpdateTests
{
    private static bool Loaded<T>(PlayerServicesRun run) where T : Service => run.IsLoaded<T>();

    [Fact]
    public void Shipped_values_ask_nothing_and_start_up_goes_on_at_once()
    {
        using var run = new PlayerServicesRun();
        Assert.Null(run.Current);
        Assert.True(Loaded<GDPRService>(run));
        Assert.True(Loaded<AuditClientVersionService>(run));
        // Setting returns "none" for a key that is not stored, so start-up without a question must
        // not record an accepted version either.
        Assert.Equal("none", run.Setting(GDPRService.VERSION_TOS));
    }

    [Fact]
    public void Consent_cannot_be_dismissed_holds_start_up_and_is_remembered_once_accepted()
    {
        var files = new MemoryFileSystem();
        // With toggleActive 1 the age box is shown, and with toggleChecked 0 it starts unticked;
        // the two assertions on the popup check one value each.
        const string config = """{ "versionTos": 2, "eighteenToggleActive": 1, "eighteenToggleChecked": 0 }""";
        using (var run = new PlayerServicesRun(files, gdpr: config))
        {
            run.Settle();
            var popup = Assert.IsType<GDPRPopup>(run.Current);
            Assert.True(run.Inside(() => popup._eigteenToggle!.Object.ActiveSelf));
            Assert.False(run.Inside(() => popup._eigteenToggle!.IsOn));

            // Neither back nor a tap outside may close the popup, and thirty seconds must not time
            // it out. The version service must stay unloaded too, because it waits behind consent.
            run.Back();
            run.TapBeside();
            run.T.Seconds(30);
            Assert.Same(popup, run.Current);
            Assert.False(Loaded<GDPRService>(run));
            Assert.False(Loaded<AuditClientVersionService>(run));

            // The age box left unticked: acceptance does not depend on it.
            run.Click(popup._acceptButon!);
            Assert.Null(run.Current);
            Assert.True(Loaded<GDPRService>(run));
            Assert.True(Loaded<AuditClientVersionService>(run));
        }
        // Read after the run is disposed, from the file system that the next runs share.
        Assert.Contains("\"VERSION_TOS\": 2", files.ReadText("/data/settings.json"));

        using (var next = new PlayerServicesRun(files, gdpr: config))
        {
            next.Settle();
            Assert.Null(next.Current);
            Assert.True(Loaded<GDPRService>(next));
        }
        // A higher version already accepted counts too.
        using var older = new PlayerServicesRun(files, gdpr: """{ "versionTos": 1 }""");
        // Version 2 is stored and this run asks for 1, so the stored value covers it and no popup
        // holds the service back.
        Assert.True(Loaded<GDPRService>(older));
    }

    [Theory]
    [InlineData("back")]
    [InlineData("beside")]
    [InlineData("later")]
    [InlineData("update")]
    public void Every_way_out_of_the_optional_update_answers_it(string how)
    {
        // The app is 1.0.0 and the released version 1.0.1, with no minimum given, which makes the
        // update optional.
        using var run = new PlayerServicesRun(project: """{ "AndroidVersionReleased": "1.0.1" }""");
        run.Settle();
        var popup = Assert.IsType<UpdateClientVersionPopup>(run.Current);
        Assert.False(popup.IsHardUpdate);
        Assert.False(Loaded<AuditClientVersionService>(run));
        switch (how)
        {
            case "back": run.Back(); break;
            case "beside": run.TapBeside(); break;
            case "later": run.Click(popup._btnClose!); break;
            default: run.Click(popup._btnUpdate!); break;
        }
        Assert.Null(run.Current);
        Assert.True(Loaded<AuditClientVersionService>(run));
    }

    [Fact]
    public void A_required_update_stays_and_its_button_opens_the_store_on_a_phone()
    {
        // 1.2 is older than 1.2.0.
        using var run = new PlayerServicesRun(platform: RuntimePlatform.Android, appVersion: "1.2",
            project: """{ "AndroidPackageID": "com.zera.puzzle", "AndroidVersionMinimum": "1.2.0", "AndroidVersionReleased": "1.2.0" }""");
        run.Settle();
        var popup = Assert.IsType<UpdateClientVersionPopup>(run.Current);
        Assert.True(popup.IsHardUpdate);
        Assert.False(run.Inside(() => popup._btnClose!.Object.ActiveSelf));
        Assert.Equal(Zera.Content.UpdateTemplate.RequiredTitle, UpdateTemplateTitle(run, popup));

        run.Back();
        run.TapBeside();
        // Unlike the optional update, tapping the update button opens the store but leaves the
        // popup up and the service unloaded, so the player cannot continue on the old version.
        run.Click(popup._btnUpdate!);
        Assert.Same(popup, run.Current);
        Assert.False(Loaded<AuditClientVersionService>(run));
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.zera.puzzle"], run.Opener.Opened.Select(o => o.Url));
    }

    [Theory]
    [InlineData("1.0", "AndroidVersionMinimum")]
    [InlineData("latest", "AndroidVersionReleased")]
    public void A_version_that_does_not_read_is_logged_and_start_up_goes_on(string bad, string field)
    {
        // The first case gives a readable minimum, 1.0, but the app version "one"; the second
        // keeps the app at 1.0.0 and makes the released version unreadable. Either side failing to
        // parse must log an error and let start-up pass.
        using var run = new PlayerServicesRun(project: "{ \"" + field + "\": \"" + bad + "\" }", appVersion: bad == "1.0" ? "one" : "1.0.0");
        Assert.Null(run.Current);
        Assert.True(Loaded<AuditClientVersionService>(run));
        Assert.Contains(run.T.Errors, e => e.StartsWith("AuditClientVersionService: the ", StringComparison.Ordinal));
    }

    private static string UpdateTemplateTitle(PlayerServicesRun run, UpdateClientVersionPopup popup) =>
        run.Inside(() => popup.Object.Find("Window/Face/Title")!.GetComponent<Text>()!.Content);
}
