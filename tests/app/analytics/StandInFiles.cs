using System.Text.Json;
using System.Text.Json.Nodes;
using Zera.Content;
using Zera.Platform.Analytics;
using Zera.Tests.Support;

namespace Zera.Tests.App.Analytics;

/// <summary>The game's stand-ins on a test host, and their files read back as lines without the time.</summary>
public static class StandInFiles
{
    public static void Install(TestHost t) => AnalyticsSetup.InstallStandIns(t.Host);

    /// <summary>The file's lines once the writer has written everything, each without its "at" field.</summary>
    public static List<string> Lines(TestHost t, string fileName)
    {
        Assert.True(t.Host.Platform<JsonLinesWriter>().Flush());
        var text = ((MemoryFileSystem)t.Files).ReadText(Path.Combine(t.Files.DataFolder, AnalyticsSetup.Folder, fileName)) ?? "";
        return [.. text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(WithoutTime)];
    }

    private static string WithoutTime(string line)
    {
        var node = JsonNode.Parse(line)!.AsObject();
        Assert.True(node.Remove("at"), "every line carries its time");
        return node.ToJsonString(new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }
}
