using System.Text.Json;

namespace Zera.Platform.Analytics;

/// <summary>
/// Where one stand-in puts its calls: a file name in the analytics folder, written through the shared writer.
/// Without a writer the calls go nowhere, which suits hosts that want no files.
/// </summary>
public sealed class StandInFile(TimeProvider calendar, JsonLinesWriter? writer, string? folder, string fileName)
{
    /// <summary>The file's full path, or null when the calls are not written.</summary>
    public string? Path { get; } = Owned(writer, folder is null ? null : System.IO.Path.Combine(folder, fileName));

    public void Write(string call, Action<Utf8JsonWriter>? fields = null)
    {
        if (Path is null) return;
        writer!.Append(Path, JsonLine.Make(calendar, call, fields));
    }

    private static string? Owned(JsonLinesWriter? writer, string? path)
    {
        if (writer is null || path is null) return null;
        writer.Own(path);
        return path;
    }
}
