using Zera.Engine;

namespace Zantrel.WebFiles;

/// <summary>
/// Downloads of audio clips, textures and raw files by URL, or by an address under the content-delivery base,
/// kept in a grouped disk cache. Every fetch returns at once and answers through one of its callbacks, later.
/// </summary>
public interface IWebFilesLoader
{
    void GetAudioClipFromWebAsync(string url, string cacheGroup, Action<AudioClip>? onSuccess, Action? onFail, AudioType audioType);

    void GetAudioClipFromCDNAsync(string assetAddress, string cacheGroup, Action<AudioClip>? onSuccess, Action? onFail, AudioType audioType);

    void GetTextureFromWebAsync(string url, string cacheGroup, Action<Texture>? onSuccess, Action? onFail);

    void GetTextureFromCDNAsync(string assetAddress, string cacheGroup, Action<Texture>? onSuccess, Action? onFail);

    void GetFileFromWebAsync(string url, string cacheGroup, Action<byte[]>? onSuccess, Action? onFail);

    void GetFileFromCDNAsync(string assetAddress, string cacheGroup, Action<byte[]>? onSuccess, Action? onFail);

    /// <summary>Deletes every cached file and the index on disk; the index in memory stays as it is.</summary>
    void ClearCache();
}
