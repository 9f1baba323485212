using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Zantrel.WebFiles;
using Zera.Engine;

namespace ZantrelDL;

/// <summary>
/// Images of image messages, downloaded ahead and cached within a size limit. Each URL has its own file, named
/// from a digest of the whole URL and the extension of its last segment, so no URL can choose where it lands.
/// The limit counts what the images take once decoded, since that is what showing them costs, not their files.
/// The routines decode on the host's workers and wait for the result frame by frame: a large picture never holds
/// a frame. Everything else, the files and the counts, stays on the main thread.
/// </summary>
public sealed class ImageMessageStore
{
    private readonly string cache;
    private readonly ZDL parent;

    // What each cached file counts towards the limit, as far as this run has learnt it.
    private readonly Dictionary<string, long> counted = new(StringComparer.Ordinal);

    public ImageMessageStore(ZDL parent)
    {
        this.parent = parent;
        cache = Path.Combine(SdkFolders.TemporaryCachePath, "zdl", "image_messages");
        if (CreateFolder()) Logger.LogInfo("Created image message cache at " + cache);
        else Logger.LogWarning("Failed to create image message cache at " + cache);
    }

    private static IFileSystem Files => SdkFolders.Files;

    private bool CreateFolder()
    {
        try
        {
            Files.CreateDirectory(cache);
            return Files.DirectoryExists(cache);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public bool Has(string url) => Files.FileExists(Path.Combine(cache, GetName(url)));

    /// <summary>
    /// The cached image decoded, or null when it is not cached or does not decode. Decodes on the caller's thread:
    /// the routines below keep the decoding off the frame.
    /// </summary>
    public Texture? Get(string url)
    {
        var path = Path.Combine(cache, GetName(url));
        try
        {
            return Files.FileExists(path) ? Decode(Files.ReadAllBytes(path)) : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    public IEnumerator Get(string url, Action<Texture> onSuccess, Action<string> onError)
    {
        var path = Path.Combine(cache, GetName(url));
        if (Has(url))
        {
            var decoding = DecodeOffFrame(ReadOrNone(path));
            while (!decoding.IsCompleted) yield return null;
            if (decoding.Result is { } cached) onSuccess(cached);
            else onError("The cached image of " + url + " does not decode.");
            yield break;
        }
        Texture? texture = null;
        string? error = null;
        yield return Download(url, path, t => texture = t, e => error = e);
        if (texture is not null) onSuccess(texture);
        else onError(error ?? "The image at " + url + " does not decode.");
    }

    public IEnumerator Prefetch(Action onSuccess, Action<string> onError, params string[] urls)
    {
        if (urls.Length == 0)
        {
            onSuccess();
            yield break;
        }
        if (IsFull())
        {
            Logger.LogInfo("Not attempting image pre-fetch - cache is already full");
            onSuccess();
            yield break;
        }
        var downloaded = 0;
        var downloading = 0;
        string? error = null;
        var limit = parent.Settings.MaxConcurrentImageCacheFetches;
        if (limit < 1) limit = 5;
        foreach (var url in urls)
        {
            if (IsFull())
            {
                Logger.LogWarning("Did not attempt to download image message - Image Message cache is full");
                downloaded++;
                continue;
            }
            if (Has(url))
            {
                downloaded++;
                continue;
            }
            // No more than the limit run at once.
            while (downloading >= limit) yield return null;
            downloading++;
            var target = Path.Combine(cache, GetName(url));
            parent.StartRoutine(Download(url, target,
                texture =>
                {
                    downloading--;
                    if (texture is not null) downloaded++;
                    else error = "The image at " + url + " does not decode.";
                },
                e =>
                {
                    downloading--;
                    error = e;
                }));
        }
        while (downloaded < urls.Length)
        {
            if (error is not null)
            {
                onError(error);
                yield break;
            }
            yield return null;
        }
        onSuccess();
    }

    /// <summary>Deletes the cache folder; the next download makes it again.</summary>
    public void Clear()
    {
        try
        {
            if (Files.DirectoryExists(cache)) Files.DeleteDirectory(cache, recursive: true);
            counted.Clear();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.LogWarning("Failed to clear the image message cache: " + e.Message);
        }
    }

    /// <summary>The file name of a URL's image: a digest of the URL and the extension of its last segment.</summary>
    internal static string GetName(string url)
    {
        var digest = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url)))[..32];
        var segment = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.Segments[^1] : url;
        var extension = Path.GetExtension(segment).TrimStart('.');
        return extension.Length is > 0 and <= 5 && extension.All(char.IsAsciiLetterOrDigit) ? digest + "." + extension.ToLowerInvariant() : digest;
    }

    internal bool IsFull()
    {
        long limit = (long)parent.Settings.ImageCacheLimitMB * 1048576;
        long total = 0;
        try
        {
            if (!Files.DirectoryExists(cache)) return limit <= 0;
            foreach (var file in Files.GetFiles(cache))
            {
                total += Counted(file);
                if (total >= limit) return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        return total >= limit;
    }

    /// <summary>
    /// What a cached file counts towards the limit: the image's decoded size, read from its header once a run, or
    /// the file's length for a download under way or a file that is no image.
    /// </summary>
    private long Counted(string file)
    {
        if (counted.TryGetValue(file, out var known)) return known;
        if (file.EndsWith(".tmp", StringComparison.Ordinal)) return Files.FileLength(file);
        var bytes = Files.ReadAllBytes(file);
        return counted[file] = TextureReader.DecodedBytes(bytes) ?? bytes.Length;
    }

    internal IEnumerator Fetch(string url, Action<string> onSuccess, Action<string> onError)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            Fail(url, "Only http and https addresses are fetched.", onError);
            yield break;
        }
        var task = Run.Current.Host.Http.SendAsync(new Zera.Engine.HttpRequest("GET", uri, Timeout: TimeSpan.FromSeconds(parent.Settings.HttpRequestCollectTimeoutSeconds)));
        while (!task.IsCompleted) yield return null;
        if (!task.IsCompletedSuccessfully)
        {
            Fail(url, task.Exception?.GetBaseException().Message ?? "The download was cancelled.", onError);
            yield break;
        }
        var response = task.Result;
        if (!response.IsSuccess)
        {
            Fail(url, response.Error ?? "HTTP/1.1 " + response.Status, onError);
            yield break;
        }
        var temp = Path.Combine(cache, Path.GetFileNameWithoutExtension(GetName(url)) + ".tmp");
        try
        {
            Files.CreateDirectory(cache);
            Files.WriteAllBytes(temp, response.Body);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(url, e.Message, onError);
            yield break;
        }
        onSuccess(temp);
    }

    private static void Fail(string url, string error, Action<string> onError)
    {
        Logger.LogWarning("Failed to load resource " + url + " " + error);
        onError(error);
    }

    /// <summary>Downloads an image and keeps it under its name; the texture when it decoded, none when it did not.</summary>
    private IEnumerator Download(string url, string path, Action<Texture?> onKept, Action<string> onError)
    {
        string? temp = null;
        string? error = null;
        yield return Fetch(url, p => temp = p, e => error = e);
        if (temp is null)
        {
            onError(error ?? "The download failed.");
            yield break;
        }
        var decoding = DecodeOffFrame(ReadOrNone(temp));
        while (!decoding.IsCompleted) yield return null;
        onKept(Keep(temp, path, decoding.Result));
    }

    // Keeps a downloaded image under its name when it decoded; one that did not is removed.
    private Texture? Keep(string temp, string path, Texture? texture)
    {
        try
        {
            if (texture is null)
            {
                Files.Delete(temp);
                return null;
            }
            Files.Move(temp, path, overwrite: true);
            counted[path] = 4L * texture.Width * texture.Height;
            return texture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.LogWarning("Failed to keep a downloaded image: " + e.Message);
            return null;
        }
    }

    private static byte[]? ReadOrNone(string path)
    {
        try
        {
            return Files.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Decodes on the host's workers; the task never faults: an image that cannot be read gives none.</summary>
    private static Task<Texture?> DecodeOffFrame(byte[]? bytes)
    {
        if (bytes is null) return Task.FromResult<Texture?>(null);
        return Run.Current.Host.Workers.Run(() =>
        {
            try
            {
                return Decode(bytes);
            }
            catch (OutOfMemoryException)
            {
                return null;
            }
        });
    }

    private static Texture? Decode(byte[] bytes)
    {
        try
        {
            return TextureReader.Read("ImageMessageStore", bytes);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
