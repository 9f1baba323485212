/*
 * Puts a byte-order mark before settings, save and remote configuration texts and checks that each
 * is read as if the mark were not there. The first test reads two files in one SaveRun; the second
 * gives DesktopRemoteConfigClient a source file, then only its kept copy.
 */
using Zera.Platform.RemoteConfig;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Saves;

/// <summary>Editors on some systems put a byte-order mark before the text they save: it is the text all the same.</summary>
public class MarkedFilesTests
{
    private const string Mark = "\uFEFF";

    [Fact]
    public void A_marked_settings_or_save_file_is_read_and_not_set_aside()
    {
        var files = new MemoryFileSystem();
        files.CreateDirectory("/data");
        files.PutText("/data/settings.json", Mark + "{\n  \"MyLvl\": 7\n}");
        // The record is URL-encoded JSON held as a JSON string: the inner text reads
        // {"unlocked":4}.
        files.PutText("/data/save.json", Mark + """{"theme_manager":{"theme_manager":"%7b%22unlocked%22%3a4%7d"}}""");
        using var run = new SaveRun(files);
        var theme = new ThemeRecord();
        run.Do(m => m.RegisterAndLoad("theme_manager", theme));
        Assert.Equal(7, run.Test.Host.Settings.GetInt("MyLvl"));
        Assert.Equal(4, theme.unlocked);
        Assert.DoesNotContain(files.AllFiles, f => f.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_marked_remote_configuration_loads_and_is_kept_for_the_next_run()
    {
        var files = new MemoryFileSystem();
        files.CreateDirectory("/data");
        files.PutText("/data/remote.json", Mark + """{ "greeting": "hello" }""");
        var client = new DesktopRemoteConfigClient(files, new NoHttp(), "/data/remote.json");
        await client.FetchAsync(TimeSpan.Zero);
        Assert.True(client.Activate());
        Assert.Equal("hello", client.GetValue("greeting"));

        // Replaces the kept file with a different greeting. The client below has no source and
        // fetches nothing, so "kept" can only come from this file.
        files.PutText("/data/" + DesktopRemoteConfigClient.KeptFileName, Mark + """{ "greeting": "kept" }""");
        Assert.Equal("kept", new DesktopRemoteConfigClient(files, new NoHttp(), source: null).GetValue("greeting"));
    }
}
