/*
 * Checks the mail that the support button opens and what the player sees when no program takes it.
 * Each mail test clicks the row in a run and reads the address that the run's opener recorded, or
 * sets the opener's answer and looks for a message popup. CapturedLog stands in for the debug log
 * handler, so a test chooses the log text and sees which levels were asked for. The last test
 * covers the version row of the same settings.
 */
using Zantrel.Debugging;
using Zantrel.PlayerServices;
using Zera.Engine.UI;
using Zera.Platform.Links;

namespace Zera.Tests.App.Framework.PlayerServices;

public class SupportMailTests
{
    [Fact]
    public void The_support_mail_carries_the_device_data_and_the_tail_of_the_captured_log()
    {
        using var run = new PlayerServicesRun();
        var asked = new List<(bool, bool, bool, bool)>();
        // The text is 7 + 16000 characters long, and the expected link ends in the 16000 x's
        // alone: the mail keeps the end of the log and drops its start.
        var log = "HEADER\n" + new string('x', 16000);
        run.Inside(() => Zantrel.ServiceLocator.Bind<IDebugLogHandler>(new CapturedLog((i, w, e, x) => { asked.Add((i, w, e, x)); return log; })));
        run.Click(run.Row<SupportEmailButton>("Support"));

        // The order is info, warnings, errors, exceptions: info lines are left out, and the log is
        // read once per mail.
        Assert.Equal([(false, true, true, true)], asked);
        var link = Assert.Single(run.Opener.Opened).Url;
        var body = EmailUtil.MyEscapeURL("\n Describe your problem please: \n \nZera \n device:Bench \n os:Linux 6 version:\n1.0.0 \n udid:udid-7 \n \n ");
        // The letter x needs no escaping, so the log part can be compared as it stands, behind the
        // escaped device data.
        Assert.Equal("mailto:help@zera.test?subject=Support&body=" + body + new string('x', 16000), link);
        Assert.Contains("zq_support_send", run.Analytics);
    }

    [Fact]
    public void Without_a_log_or_a_known_address_the_mail_still_opens_with_the_device_data()
    {
        // An empty project gives no support address, so nothing stands between "mailto:" and the
        // question mark. No log handler is bound here either.
        using var run = new PlayerServicesRun(project: "{}");
        run.Click(run.Row<SupportEmailButton>("Support"));
        Assert.StartsWith("mailto:?subject=Support&body=%0a%20Describe", Assert.Single(run.Opener.Opened).Url);
        Assert.EndsWith("udid%3audid-7%20%0a%20%0a%20", run.Opener.Opened[0].Url);
    }

    /// <summary>
    /// The columns are the opener's first answer, its later answer and whether the popup is due.
    /// Only Failed brings the popup, at once or late; a Pending that is never settled stays silent.
    /// </summary>
    [Theory]
    [InlineData(LinkOutcome.Opened, null, false)]
    [InlineData(LinkOutcome.Failed, null, true)]
    [InlineData(LinkOutcome.Pending, LinkOutcome.Failed, true)]
    [InlineData(LinkOutcome.Pending, LinkOutcome.Opened, false)]
    [InlineData(LinkOutcome.Pending, null, false)]
    public void When_no_mail_program_takes_the_mail_the_player_is_told_where_to_write(LinkOutcome answer, LinkOutcome? later, bool told)
    {
        using var run = new PlayerServicesRun();
        run.Opener.Answer = answer;
        run.Click(run.Row<SupportEmailButton>("Support"));
        // The system's opener answers a second later, or never.
        run.T.Seconds(1);
        if (later is { } outcome) run.Opener.Last!.Settle(outcome);
        // Together with the second above, this outlasts AnswerSeconds, so the case without an
        // answer is judged after the wait has run out.
        run.T.Seconds(MailFallback.AnswerSeconds);
        run.Settle();

        // The cast gives null both when no popup is open and when another kind is, and either
        // counts as not told.
        var message = run.Current as Zantrel.Popups.MessagePopup;
        Assert.Equal(told, message is not null);
        if (told) Assert.Contains("help@zera.test", run.Inside(() => message!.DescriptionText!.text));
    }

    [Fact]
    public void The_player_is_told_also_when_the_card_with_the_button_closed_before_the_opener_answered()
    {
        using var run = new PlayerServicesRun();
        run.Opener.Answer = LinkOutcome.Pending;
        var button = run.Row<SupportEmailButton>("Support");
        run.Click(button);
        // A tap beside the settings card closes it while the system's opener still looks for a mail program.
        run.Inside(() => button.Object.SetActive(false));
        run.T.Seconds(1);
        // The failure arrives while the button's object is inactive, so the wait for it must not
        // depend on that object still running.
        run.Opener.Last!.Settle(LinkOutcome.Failed);
        run.T.Seconds(1);
        run.Settle();
        Assert.IsType<Zantrel.Popups.MessagePopup>(run.Current);
    }

    [Fact]
    public void The_version_row_shows_the_localised_label_and_the_version()
    {
        using var run = new PlayerServicesRun();
        Assert.Equal("Version: 1.0.0", run.Inside(() => run.Row<AppVersionText>("Version").GetComponent<Text>()!.Content));
    }
}

/// <summary>A captured log that answers with a given text.</summary>
internal sealed class CapturedLog(Func<bool, bool, bool, bool, string> read) : IDebugLogHandler
{
    /// <summary>
    /// Hands the four flags on in their declared order, which is the order of the tuples the test
    /// records.
    /// </summary>
    public string GetLogAsString(bool InfoLevel, bool WarningsLevel, bool ErrorLevel, bool ExceptionLevel) => read(InfoLevel, WarningsLevel, ErrorLevel, ExceptionLevel);

    public string SaveToFile() => "";
}
