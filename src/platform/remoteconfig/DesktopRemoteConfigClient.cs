using System.Text;
using System.Text.Json;
using Zera.Engine;

namespace Zera.Platform.RemoteConfig;

/// <summary>
/// The desktop's remote configuration: one JSON object of variables read from a file or an http(s) address,
/// on a worker thread. The values activated last are kept in the data folder, so the next run starts with them;
/// a source that cannot be read or is not a JSON object leaves them as they are. Without a source it has
/// nothing to fetch and completes at once. It sends nothing anywhere unless an address is given.
/// </summary>
public sealed class DesktopRemoteConfigClient : IRemoteConfigClient
{
    public const string KeptFileName = "remote-config.json";

    private static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(10);

    private readonly IFileSystem files;
    private readonly IHttp http;
    private readonly string keptPath;
    private readonly Lock gate = new();
    private Dictionary<string, string> current;
    private Dictionary<string, string>? fetched;

    private readonly IReadOnlyDictionary<string, string> defaults;

    /// <param name="source">A file path or an http(s) URL; none for a machine without remote configuration.</param>
    /// <param name="defaults">The values the app ships with, answered for variables that no fetch has brought.</param>
    public DesktopRemoteConfigClient(IFileSystem files, IHttp http, string? source, IReadOnlyDictionary<string, string>? defaults = null)
    {
        this.files = files;
        this.http = http;
        this.defaults = defaults ?? new Dictionary<string, string>();
        Source = string.IsNullOrWhiteSpace(source) ? null : source.Trim();
        keptPath = Path.Combine(files.DataFolder, KeptFileName);
        current = ReadKept();
    }

    public string? Source { get; }

    /// <summary>Why the values could not be kept for the next run, when they could not; they still serve this one.</summary>
    public string? KeepError { get; private set; }

    /// <summary>
    /// Reads the source on a worker thread. A failure faults the task with a <see cref="RemoteConfigException"/>
    /// saying why; the caller logs it on its own thread, since this one may have no run to log to.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        if (Source is null) return Task.CompletedTask;
        return Task.Run(async () =>
        {
            var values = Parse(await ReadSourceAsync(Source).ConfigureAwait(false));
            lock (gate) fetched = values;
        });
    }

    public bool Activate()
    {
        Dictionary<string, string> activated;
        lock (gate)
        {
            if (fetched is null) return false;
            current = fetched;
            fetched = null;
            activated = current;
        }
        Keep(activated);
        return true;
    }

    public string? GetValue(string key)
    {
        lock (gate) return current.GetValueOrDefault(key) ?? defaults.GetValueOrDefault(key);
    }

    /// <summary>Nothing to install on a desktop.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    private async Task<byte[]> ReadSourceAsync(string source)
    {
        if (Uri.TryCreate(source, UriKind.Absolute, out var url) && url.Scheme is "http" or "https")
        {
            var response = await http.SendAsync(new HttpRequest("GET", url, Timeout: FetchTimeout)).ConfigureAwait(false);
            if (!response.IsSuccess)
                throw new RemoteConfigException("cannot fetch " + url.GetLeftPart(UriPartial.Path) + ": " + (response.Error ?? "status " + response.Status));
            return response.Body;
        }
        if (Uri.TryCreate(source, UriKind.Absolute, out url) && !url.IsFile)
            throw new RemoteConfigException("only files and http(s) addresses are read, not " + url.Scheme);
        var path = url?.IsFile == true ? url.LocalPath : source;
        // Opening a folder fails as if access were denied, which sends whoever reads the log the wrong way.
        if (files.DirectoryExists(path)) throw new RemoteConfigException("cannot read " + path + ": it is a folder, not a file");
        try
        {
            return files.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RemoteConfigException("cannot read " + path + ": " + e.Message);
        }
    }

    /// <summary>
    /// A JSON object of variables. A text value is the variable's text; any other value (an object holding a
    /// service's settings, a number) is kept as its JSON text, which is what readers of the variable expect.
    /// </summary>
    internal static Dictionary<string, string> Parse(byte[] utf8)
    {
        try
        {
            // Decoded first, as it always was: a stray byte that is no UTF-8 in a hand-made file costs one letter, not the file.
            using var doc = JsonText.Parse(Encoding.UTF8.GetString(utf8));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new RemoteConfigException("the source is not a JSON object of variables");
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
                values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
            return values;
        }
        catch (JsonException e)
        {
            throw new RemoteConfigException("the source is not valid JSON: " + e.Message);
        }
    }

    private Dictionary<string, string> ReadKept()
    {
        var kept = SafeFile.Read(files, keptPath, b =>
        {
            try
            {
                return Parse(b);
            }
            catch (RemoteConfigException)
            {
                return null;
            }
        });
        return kept ?? new(StringComparer.Ordinal);
    }

    private void Keep(Dictionary<string, string> values)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, value) in values) w.WriteString(key, value);
            w.WriteEndObject();
        }
        try
        {
            lock (gate)
            {
                files.CreateDirectory(files.DataFolder);
                SafeFile.Write(files, keptPath, stream.ToArray());
            }
            KeepError = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepError = e.Message;
        }
    }
}

/// <summary>A source that cannot be read or is not a JSON object of variables.</summary>
public sealed class RemoteConfigException(string message) : Exception(message);
