/*
 * Checks the path of a link from game code to the operating system: escaping mail text, building
 * mail and store links, refusing other schemes, and starting the desktop opener. Most tests work
 * on strings or a recording opener, so no browser or mail program starts. Only the last test runs
 * real processes, short shell scripts whose exit codes stand for the opener's answer.
 */
using System.Diagnostics;
using Zantrel.PlayerServices;
using Zera.Engine;
using Zera.Platform.Links;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.PlayerServices;

public class LinkTests
{
    /// <summary>
    /// Runs the action inside a fresh host whose IUrlOpener only records, and returns the links
    /// that reached it. A refused link therefore gives an empty list.
    /// </summary>
    private static List<string> Opened(Action act)
    {
        using var t = new TestHost();
        var opener = new RecordingOpener(t.Host);
        t.Host.SetPlatform<IUrlOpener>(opener);
        t.Inside(act);
        return [.. opener.Opened.Select(o => o.Url)];
    }

    /// <summary>
    /// A space becomes %20 and not a plus sign, hex digits are lower case, and a character outside
    /// ASCII is escaped per UTF-8 byte: é gives the two bytes c3 and a9.
    /// </summary>
    [Theory]
    [InlineData("Support", "Support")]
    [InlineData("os: 1 2", "os%3a%201%202")]
    [InlineData("a\nb", "a%0ab")]
    [InlineData("1+1=2 & more?", "1%2b1%3d2%20%26%20more%3f")]
    [InlineData("@;<>\"'/\\!#%$,{}|^[]`", "%40%3b%3c%3e%22%27%2f%5c%21%23%25%24%2c%7b%7d%7c%5e%5b%5d%60")]
    [InlineData("keep-_.~*()", "keep-_.~*()")]
    [InlineData("é", "%c3%a9")]
    public void Subjects_and_bodies_are_escaped_byte_by_byte(string text, string escaped) => Assert.Equal(escaped, EmailUtil.MyEscapeURL(text));

    [Fact]
    public void A_mail_link_carries_the_address_subject_and_body_and_an_address_cannot_add_to_it()
    {
        Assert.Equal(["mailto:help+zera@zera.test?subject=Hi%20there&body=line%0a"], Opened(() => EmailUtil.SendEmail("help+zera@zera.test", "Hi there", "line\n")));
        // An address with a query of its own, or a second recipient, stays one odd address.
        var link = Assert.Single(Opened(() => EmailUtil.SendEmail("a@b.c?bcc=x@y.z&body=gotcha, c@d.e", "S", "B")));
        // Only the last @ stays as the separator. The two before it become %40, and ?, =, & and
        // the comma are escaped as well, so the address cannot start a bcc or body field of its
        // own.
        Assert.Equal("mailto:a%40b.c%3fbcc%3dx%40y.z%26body%3dgotcha%2c%20c@d.e?subject=S&body=B", link);
        // No address known yet: nothing stands between "mailto:" and the subject.
        Assert.Equal(["mailto:?subject=S&body="], Opened(() => EmailUtil.SendEmail("", "S", "")));
    }

    /// <summary>
    /// White space around a link is trimmed, but a line break inside it refuses the whole link. The
    /// scheme is matched without regard to case and passed on as written.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=a", "https://play.google.com/store/apps/details?id=a")]
    [InlineData("http://zera.test/", "http://zera.test/")]
    [InlineData("MAILTO:a@b.c", "MAILTO:a@b.c")]
    [InlineData(" https://zera.test/a\r\n", "https://zera.test/a")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("ms-settings:privacy", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData("--help", null)]
    [InlineData("https://zera.test/\n--new-window", null)]
    [InlineData(" \t", null)]
    [InlineData("", null)]
    public void Only_web_and_mail_links_are_opened_as_they_were_checked(string url, string? opened)
    {
        // The return value is checked inside the action and the recorded links after it, so a
        // refusal must both return false and leave the opener untouched.
        var seen = Opened(() => Assert.Equal(opened is not null, Links.OpenURL(url)));
        Assert.Equal(opened is null ? [] : [opened], seen);
    }

    [Fact]
    public void Store_ids_are_data_never_part_of_the_link()
    {
        Assert.Equal("https://play.google.com/store/apps/details?id=com.zera.puzzle", StoreLinks.Android("com.zera.puzzle"));
        Assert.Equal("https://apps.apple.com/app/id123", StoreLinks.Ios("123"));
        // Store ids are escaped with upper-case hex (%3D), unlike the mail text, which uses lower
        // case (%3d).
        Assert.Equal("https://play.google.com/store/apps/details?id=x%26hl%3Dde%23top", StoreLinks.Android("x&hl=de#top"));
        Assert.Equal("https://apps.apple.com/app/id1%2F..%2F..%2Fevil%3Fq", StoreLinks.Mac("1/../../evil?q"));
    }

    [Theory]
    [InlineData(RuntimePlatform.Linux, "xdg-open", false)]
    [InlineData(RuntimePlatform.MacOS, "open", false)]
    [InlineData(RuntimePlatform.Windows, "https://zera.test/a b", true)]
    public void The_desktop_opener_starts_the_systems_opener_with_the_link_as_one_argument(RuntimePlatform platform, string file, bool shell)
    {
        var started = new List<ProcessStartInfo>();
        using var t = new TestHost();
        // The launch function is replaced by one that keeps the ProcessStartInfo, so the test sees
        // what would be started without starting it.
        var opener = new DesktopUrlOpener(platform, info => { started.Add(info); return LinkOpening.Opened; });
        t.Inside(() =>
        {
            opener.OpenURL("https://zera.test/a b");
            opener.OpenURL("file:///etc/passwd");
        });
        var info = Assert.Single(started);
        // On Linux and macOS the file name is the system's command and the link is its single
        // argument, space included. On Windows the link itself is the file name, opened through
        // the shell with no arguments.
        Assert.Equal(file, info.FileName);
        Assert.Equal(shell, info.UseShellExecute);
        Assert.Equal(shell ? [] : ["https://zera.test/a b"], info.ArgumentList);
        Assert.Contains(t.Errors, e => e.StartsWith("DesktopUrlOpener: refused", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("exit 0", LinkOutcome.Opened)]
    [InlineData("exit 3", LinkOutcome.Failed)]
    [InlineData("sleep 3", LinkOutcome.Pending)]
    public void The_openers_exit_code_tells_whether_a_program_took_the_link(string script, LinkOutcome outcome)
    {
        // The scripts need sh, so on Windows the test returns without checking anything.
        if (OperatingSystem.IsWindows()) return;
        var info = new ProcessStartInfo("sh") { UseShellExecute = false };
        info.ArgumentList.Add("-c");
        info.ArgumentList.Add(script);
        var opening = DesktopUrlOpener.Launch(info);
        // Polls until the outcome is known or time runs out. The pending case watches for only
        // half a second, well inside the script's three-second sleep; the others get the longer
        // patience span but stop as soon as the process has ended.
        var deadline = Stopwatch.StartNew();
        while (opening.Outcome == LinkOutcome.Pending && deadline.Elapsed < (outcome == LinkOutcome.Pending ? TimeSpan.FromSeconds(0.5) : Patience.Span)) Thread.Sleep(10);
        Assert.Equal(outcome, opening.Outcome);
    }
}
