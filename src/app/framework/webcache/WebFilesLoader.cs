using System.Collections;
using System.Text;
using Zantrel.Utils;
using Zera.Engine;

namespace Zantrel.WebFiles;

/// <summary>
/// Fetches audio clips, textures and files by URL and keeps each download in a disk cache under the data folder,
/// in named groups that each keep their most recently used files up to a limit. Requests are routines on this
/// object; every file operation and every decode runs off the main thread, so no frame waits for the disk or
/// the network. What fails there is logged here, on the next frame.
/// </summary>
[ServiceBind(typeof(IWebFilesLoader))]
public sealed class WebFilesLoader : ServiceWithConfig, IWebFilesLoader
{
    public const string CACHE_VO_PATH = "database";
    public const string CACHE_DEFAULT_GROUP_NAME = "default";
    public const int CACHE_DEFAULT_GROUP_LIMIT = 100;

    private const float IndexSaveDelay = 2f;
    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(30);

    /// <summary>The largest download kept: sounds and pictures may well pass the host's usual limit for a reply.</summary>
    public const long DownloadLimit = 64L * 1024 * 1024;

    private AssetsCacheDateBaseVO cacheVO = new();
    private bool cacheNeedBeSaved;
    private CacheWorker? worker;

    public override Type ConfigType => typeof(WebFilesLoaderConfig);

    private WebFilesLoaderConfig Config => (WebFilesLoaderConfig)_serviceConfig;

    public string CacheFolder => Path.Combine(Host.Files.DataFolder, "Cache");

    private string IndexPath => Path.Combine(CacheFolder, CACHE_VO_PATH);

    private CacheWorker Worker => worker ??= new CacheWorker(Host.Files);

    /// <summary>The file work asked for so far; for a caller that must know it has reached the disk.</summary>
    public Task PendingFileWork => Worker.Idle;

    /// <summary>The index as it stands in memory.</summary>
    public AssetsCacheDateBaseVO Index => cacheVO;

    protected override void OnCreate()
    {
        base.OnCreate();
        Host.Settings.WipedForGood += StopFileWork;
    }

    protected override void OnDestroy()
    {
        Host.Settings.WipedForGood -= StopFileWork;
        base.OnDestroy();
    }

    /// <summary>
    /// The player's data is being deleted for good: file work already queued must not run after the folder has
    /// gone, or it would bring a downloaded file or the index back. The work under way is waited for, briefly.
    /// </summary>
    private void StopFileWork() => Worker.Stop(TimeSpan.FromSeconds(2));

    public override void Load()
    {
        Log.Info("WebFilesLoader: Load");
        LoadServiceConfig();
        LoadCacheDataBase();
        ServiceLoadingComplete();
    }

    public void GetAudioClipFromWebAsync(string url, string cacheGroup, Action<AudioClip>? onSuccess, Action? onFail, AudioType audioType) =>
        Fetch(url, cacheGroup, onSuccess, onFail, AudioKind(audioType));

    public void GetAudioClipFromCDNAsync(string assetAddress, string cacheGroup, Action<AudioClip>? onSuccess, Action? onFail, AudioType audioType) =>
        FetchFromCdn(assetAddress, cacheGroup, onSuccess, onFail, AudioKind(audioType));

    public void GetTextureFromWebAsync(string url, string cacheGroup, Action<Texture>? onSuccess, Action? onFail) =>
        Fetch(url, cacheGroup, onSuccess, onFail, TextureKind);

    public void GetTextureFromCDNAsync(string assetAddress, string cacheGroup, Action<Texture>? onSuccess, Action? onFail) =>
        FetchFromCdn(assetAddress, cacheGroup, onSuccess, onFail, TextureKind);

    public void GetFileFromWebAsync(string url, string cacheGroup, Action<byte[]>? onSuccess, Action? onFail) =>
        Fetch(url, cacheGroup, onSuccess, onFail, FileKind);

    public void GetFileFromCDNAsync(string assetAddress, string cacheGroup, Action<byte[]>? onSuccess, Action? onFail) =>
        FetchFromCdn(assetAddress, cacheGroup, onSuccess, onFail, FileKind);

    public void ClearCache()
    {
        Log.Warning("AssetsManager Cache cleared!");
        Log.Error(CacheFolder);
        Worker.Start(new ClearCacheTask(CacheFolder));
    }

    public string HashedAssetAddress(string address) => HashString.Hash(address);

    public string CachedAssetPath(string address) => Path.Combine(CacheFolder, HashedAssetAddress(address));

    /// <summary>The asset's URL below the configured base, or none when the address would lead anywhere else.</summary>
    public string? CdnUrl(string assetAddress) => CdnAddress.Join(_serviceConfig is null ? "" : Config.cdnUrlPath, assetAddress);

    // ---- requests ----

    /// <summary>How one kind of content is read from bytes, and the names its log lines use.</summary>
    private sealed record Kind<T>(string Routine, string NotFound, bool LogsStart, Func<string, byte[], T> Read);

    private static readonly Kind<Texture> TextureKind = new("GetTextureByUrlRoutine", "GetTextureByUrlRoutine", true, TextureReader.Read);

    private static readonly Kind<byte[]> FileKind = new("GetFileByUrlRoutine", "GetFileByUrlRoutine", false, (_, b) => b);

    private static Kind<AudioClip> AudioKind(AudioType type) => new("GetAudioClipByUrlRoutine", "GetAudioClipRoutine", true, (name, bytes) =>
        type is AudioType.WAV or AudioType.UNKNOWN ? WavReader.Read(name, bytes) : throw new InvalidDataException("audio format " + type + " is not read"));

    private void FetchFromCdn<T>(string assetAddress, string cacheGroup, Action<T>? onSuccess, Action? onFail, Kind<T> kind)
    {
        if (CdnUrl(assetAddress) is { } url)
        {
            Fetch(url, cacheGroup, onSuccess, onFail, kind);
            return;
        }
        NotFound(kind, assetAddress, "not an address below the content-delivery base", onFail);
    }

    private void Fetch<T>(string url, string cacheGroup, Action<T>? onSuccess, Action? onFail, Kind<T> kind)
    {
        // One text for the check, the request and the cache's name: a link copied with a blank around it is the same link.
        url = (url ?? "").Trim();
        if (!IsActiveAndEnabled)
        {
            Log.Error("AssetsManager " + kind.Routine + " cannot fetch while the service is switched off: " + url);
            onFail?.Invoke();
            return;
        }
        StartRoutine(Request(url, cacheGroup, onSuccess, onFail, kind));
    }

    private IEnumerator Request<T>(string url, string group, Action<T>? onSuccess, Action? onFail, Kind<T> kind)
    {
        if (kind.LogsStart) Log.Info("AssetsManager " + kind.Routine + " " + url);
        var name = Path.GetFileName(url);

        var local = Worker.Read(CachedAssetPath(url));
        yield return Wait.Until(() => local.IsCompleted);
        if (local.Result is { } cachedBytes)
        {
            var cached = Decode(kind, name, cachedBytes);
            yield return Wait.Until(() => cached.IsCompleted);
            // A cached file that cannot be read is fetched again, as if it were not there.
            if (cached.IsCompletedSuccessfully)
            {
                if (IsEditor) Log.Info("AssetsManager " + kind.Routine + " founded in Cache");
                onSuccess?.Invoke(cached.Result);
                UpdateDataBaseRecord(url, group);
                yield break;
            }
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            NotFound(kind, url, "not an http or https address", onFail);
            yield break;
        }
        var response = Host.Http.SendAsync(new HttpRequest("GET", address, Timeout: RequestTimeout, MaxReplyBytes: DownloadLimit));
        yield return Wait.Until(() => response.IsCompleted);
        if (!response.IsCompletedSuccessfully || !response.Result.IsSuccess)
        {
            var why = response.IsCompletedSuccessfully ? response.Result.Error ?? "status " + response.Result.Status : response.Exception?.GetBaseException().Message;
            NotFound(kind, url, why, onFail);
            yield break;
        }
        var bytes = response.Result.Body;
        var content = Decode(kind, name, bytes);
        yield return Wait.Until(() => content.IsCompleted);
        if (!content.IsCompletedSuccessfully)
        {
            NotFound(kind, url, content.Exception?.GetBaseException().Message, onFail);
            yield break;
        }
        if (IsEditor) Log.Info("AssetsManager " + kind.Routine + " founded in Web");
        onSuccess?.Invoke(content.Result);
        WriteToCache(url, group, bytes);
    }

    private Task<T> Decode<T>(Kind<T> kind, string name, byte[] bytes) => Host.Workers.Run(() => kind.Read(name, bytes));

    private static void NotFound<T>(Kind<T> kind, string url, string? why, Action? onFail)
    {
        Log.Error("AssetsManager " + kind.NotFound + " asset not founded: " + url);
        if (why is not null) Log.Warning("AssetsManager " + kind.Routine + ": " + why);
        onFail?.Invoke();
    }

    /// <summary>
    /// The player's data was deleted for good in this run: the folder is being emptied for the quit, and a file
    /// written now would outlive the wipe.
    /// </summary>
    private static bool DataWiped => Host.Settings.IsWiped;

    private static bool IsEditor => Host.Device.Platform == RuntimePlatform.Editor;

    // ---- the cache and its index ----

    private void WriteToCache(string url, string group, byte[] bytes)
    {
        if (DataWiped) return;
        Worker.Start(new WriteFileToCacheTask(CachedAssetPath(url), bytes));
        UpdateDataBaseRecord(url, group);
    }

    private void UpdateDataBaseRecord(string url, string group)
    {
        if (string.IsNullOrEmpty(group)) group = CACHE_DEFAULT_GROUP_NAME;
        foreach (var unused in cacheVO.Use(group, HashedAssetAddress(url), GroupLimit(group)))
            Worker.Start(new RemoveFileFromCacheTask(Path.Combine(CacheFolder, unused)));
        SaveCacheDataBase();
    }

    private int GroupLimit(string group)
    {
        if (_serviceConfig is WebFilesLoaderConfig config)
            foreach (var g in config.cacheGroups ?? [])
                if (g is not null && g.cacheGroup == group) return g.itemsLimit;
        return CACHE_DEFAULT_GROUP_LIMIT;
    }

    private void LoadCacheDataBase()
    {
        var fs = Host.Files;
        var bytes = SafeFile.Read(fs, IndexPath, b =>
        {
            try
            {
                FieldJson.FromJson<AssetsCacheDateBaseVO>(Encoding.UTF8.GetString(b));
                return true;
            }
            catch (Exception e) when (FieldJsonText.IsBadText(e))
            {
                Log.Error("WebFilesLoader: the cache index is damaged and is set aside: " + e.Message);
                return false;
            }
        });
        if (bytes is null) return;
        var read = FieldJson.FromJson<AssetsCacheDateBaseVO>(Encoding.UTF8.GetString(bytes));
        var dropped = read.Sanitise();
        if (dropped > 0) Log.Error("WebFilesLoader: " + dropped + " names in the cache index are not cache files and were dropped");
        cacheVO = read;
    }

    private void SaveCacheDataBase()
    {
        if (cacheNeedBeSaved) return;
        cacheNeedBeSaved = true;
        Invoke(SaveCacheDataBaseInvoked, IndexSaveDelay);
    }

    private void SaveCacheDataBaseInvoked()
    {
        cacheNeedBeSaved = false;
        if (DataWiped) return;
        Worker.Start(new SaveCacheDataBaseTask(IndexPath, FieldJson.ToJson(cacheVO)));
    }

    protected override void OnFrame() => ReportWorkerFailures();

    // A save still waiting for its delay would be lost with the run.
    protected override void OnQuit()
    {
        if (cacheNeedBeSaved) SaveCacheDataBaseInvoked();
        Worker.Idle.Wait(TimeSpan.FromSeconds(1));
    }

    private void ReportWorkerFailures()
    {
        while (worker is not null && worker.TakeFailure(out var task, out var error))
        {
            Log.Error("WebFilesLoader: " + Describe(task) + " failed: " + error.Message);
            // The index must not promise a file that never reached the disk.
            if (task is WriteFileToCacheTask write)
            {
                cacheVO.Forget(Path.GetFileName(write.assetAdress));
            }
        }
    }

    private static string Describe(ICacheTask task) => task switch
    {
        WriteFileToCacheTask w => "writing " + Path.GetFileName(w.assetAdress),
        RemoveFileFromCacheTask r => "deleting " + Path.GetFileName(r.fileAddress),
        SaveCacheDataBaseTask => "saving the index",
        ClearCacheTask => "clearing the cache",
        _ => task.GetType().Name,
    };
}
