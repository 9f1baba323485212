using Zantrel.PlayerServices;
using Zera.Engine.UI;

namespace Zera.Tests.App.Framework.PlayerServices;

public class SupportMailTests
{
    [Fact]
    public void The_support_mail_carries_the_device_data_and_the_tail_of_the_captured_log()
    {
        using var run = new PlayerServicesRun();
        var asked = new List<(bool, bool, bool, bool)>();
        var log = "HEADER\n" + new string('x', 16000);
        run.Inside(() => SupportLog.Read = (i, w, e, x) => { asked.Add((i, w, e, x)); return log; });
        run.Click(run.Row<SupportEmailButton>("Support"));

        Assert.Equal([(false, true, true, true)], asked);
        var link = Assert.Single(run.Opener.Opened).Url;
        var body = EmailUtil.MyEscapeURL("\n Describe your problem please: \n \nZera \n device:Bench \n os:Linux 6 version:\n1.0.0 \n udid:udid-7 \n \n ");
        Assert.Equal("mailto:help@zera.test?subject=Support&body=" + body + new string('x', 16000), link);
        Assert.Contains("zq_support_send", run.Analytics);
    }

    [Fact]
    public void Without_a_log_or_a_known_address_the_mail_still_opens_with_the_device_data()
    {
        using var run = new PlayerServicesRun(project: "{}");
        run.Click(run.Row<SupportEmailButton>("Support"));
        Assert.StartsWith("mailto:?subject=Support&body=%0a%20Describe", Assert.Single(run.Opener.Opened).Url);
        Assert.EndsWith("udid%3audid-7%20%0a%20%0a%20", run.Opener.Opened[0].Url);
    }

    [Fact]
    public void The_version_row_shows_the_localised_label_and_the_version()
    {
        using var run = new PlayerServicesRun();
        Assert.Equal("Version: 1.0.0", run.Inside(() => run.Row<AppVersionText>("Version").GetComponent<Text>()!.Content));
    }
}
