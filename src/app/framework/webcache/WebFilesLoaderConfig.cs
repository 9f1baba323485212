namespace Zantrel.WebFiles;

/// <summary>Settings of the web file cache: where the project's files are served from, and how many each group keeps.</summary>
public sealed class WebFilesLoaderConfig : ServiceConfig
{
    /// <summary>Base URL of the content-delivery network; the CDN fetches put it in front of the asset address.</summary>
    public string cdnUrlPath = "";

    public List<AssetsCacheGroupConfig> cacheGroups = [];
}

/// <summary>How many files one cache group keeps before its least recently used ones go.</summary>
public sealed class AssetsCacheGroupConfig
{
    public string cacheGroup = WebFilesLoader.CACHE_DEFAULT_GROUP_NAME;

    public int itemsLimit = WebFilesLoader.CACHE_DEFAULT_GROUP_LIMIT;
}
