/*
 * Tests DebugLogHandler, which captures log lines in memory, gives them back as text filtered by
 * kind, and saves them to a file. Start builds a host with a known version and device id and one
 * handler, and runs a frame so that capture is on before a test logs. The tests then write through
 * Log and read the result with GetLogAsString, Lines or SaveToFile, while Body strips the header
 * so that the lines can be compared alone.
 */
using Zantrel.Debugging;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Debug;

public class DebugLogHandlerTests
{
    /// <summary>
    /// A maxLines of 0 means no limit. The caller must dispose the returned host.
    /// </summary>
    private static (TestHost Test, DebugLogHandler Handler) Start(int maxLines = 512, bool onlyInDebug = false, bool debugBuild = false)
    {
        var handler = new DebugLogHandler { _maxLines = maxLines, _onlyInDebugBuilds = onlyInDebug };
        var test = new TestHost(device: new DeviceInfo { IsDevelopmentBuild = debugBuild, AppVersion = "2.3.4", UniqueId = "device-7" });
        test.Start(new SceneDefinition("Main", () => [new SceneObject("Debug") { handler }]));
        test.Frames(1);
        return (test, handler);
    }

    /// <summary>
    /// Drops empty lines and the two header lines but keeps the note about removed lines, so the
    /// limit test filters further by " Log line ".
    /// </summary>
    private static string[] Body(string text) =>
        text.Split(Environment.NewLine).Where(l => l.Length > 0 && !l.StartsWith("Application version", StringComparison.Ordinal) && !l.StartsWith(" Device", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void Beyond_the_limit_the_oldest_lines_go_and_the_text_says_how_many()
    {
        var (test, handler) = Start();
        using var _ = test;
        test.Inside(() =>
        {
            for (var i = 0; i < 600; i++) Log.Info("line " + i);
        });

        var text = test.Inside(() => handler.GetLogAsString(true, true, true, true));
        Assert.StartsWith("Application version: 2.3.4 \n Device id: device-7 \n \n... (first 88 lines of log was removed by limits of DebugLogHandler ) ... \n", text);
        var lines = Body(text).Where(l => l.Contains(" Log line ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(512, lines.Length);
        Assert.EndsWith(" Log line 88", lines[0]);
        Assert.EndsWith(" Log line 599", lines[^1]);
    }

    [Fact]
    public void No_limit_keeps_every_line_without_a_note()
    {
        var (test, handler) = Start(maxLines: 0);
        using var _ = test;
        test.Inside(() =>
        {
            for (var i = 0; i < 700; i++) Log.Info("line " + i);
        });
        var text = test.Inside(() => handler.GetLogAsString(true, false, false, false));
        Assert.DoesNotContain("removed", text);
        Assert.Equal(700, Body(text).Count(l => l.Contains(" Log line ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Each_kind_is_selected_on_its_own_and_the_header_is_always_there()
    {
        var (test, handler) = Start();
        using var _ = test;
        test.Inside(() =>
        {
            Log.Info("plain");
            Log.Warning("careful");
            Log.Error("broken");
            Log.Exception(new InvalidOperationException("thrown"));
        });

        // The kind is the third word of a captured line, after two others separated by spaces.
        // Info lines carry the word Log there.
        string[] Kinds(bool info, bool warn, bool error, bool exception) =>
            [.. Body(test.Inside(() => handler.GetLogAsString(info, warn, error, exception))).Select(l => l.Split(' ')[2])];

        Assert.Equal(["Error"], Kinds(false, false, true, false));
        Assert.Equal(["Exception"], Kinds(false, false, false, true));
        Assert.Equal(["Log", "Warning"], Kinds(true, true, false, false));
        var none = test.Inside(() => handler.GetLogAsString(false, false, false, false));
        Assert.Equal("Application version: 2.3.4 \n Device id: device-7 \n", none);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Capture_limited_to_debug_builds_takes_nothing_in_a_release_build(bool onlyInDebug, int captured)
    {
        var (test, handler) = Start(onlyInDebug: onlyInDebug);
        using var _ = test;
        test.Inside(() => Log.Warning("seen?"));
        Assert.Equal(captured, test.Inside(() => handler.Lines.Count()));
    }

    [Fact]
    public void The_log_file_holds_every_kind_and_is_replaced_each_time()
    {
        var (test, handler) = Start();
        using var _ = test;
        var files = (MemoryFileSystem)test.Files;
        test.Inside(() => Log.Error("first"));
        var path = test.Inside(handler.SaveToFile);
        Assert.Equal("/data/log.txt", path);
        test.Inside(() => Log.Info("second"));
        test.Inside(handler.SaveToFile);

        var text = files.ReadText(path)!;
        Assert.Contains("Error first", text);
        Assert.Contains("Log second", text);
        // A second header would mean that the second save was appended and did not replace the
        // first.
        Assert.Equal(1, text.Split("Application version").Length - 1);
    }

    [Fact]
    public void Deleting_the_players_data_takes_the_captured_lines_and_the_log_file_and_no_file_comes_back()
    {
        var (test, handler) = Start();
        using var _ = test;
        var files = (MemoryFileSystem)test.Files;
        test.Inside(() => Log.Info("played level 7"));
        var path = test.Inside(handler.SaveToFile);
        Assert.Contains(path, files.AllFiles);

        // With quit off the app runs on, so the handler is still there to receive a line and a
        // save request after the data is deleted. That save must not create the file again.
        test.Inside(() => Zantrel.PlayerServices.GDPRService.ForgetMe(quit: false));
        test.Inside(() => Log.Info("after"));
        test.Inside(handler.SaveToFile);
        Assert.DoesNotContain(path, files.AllFiles);
        Assert.DoesNotContain("played level 7", test.Inside(() => handler.GetLogAsString(true, true, true, true)));
    }
}
