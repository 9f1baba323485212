using System.Text;
using Zera.Engine;

namespace Zantrel.WebFiles;

/// <summary>One file operation of the cache, run off the main thread.</summary>
public interface ICacheTask
{
    void ThreadProc(IFileSystem files);
}

/// <summary>
/// Writes a downloaded file beside its place and then moves it in, so a reader finds the old file, the new one or
/// none, never a part of one.
/// </summary>
public sealed record WriteFileToCacheTask(string assetAdress, byte[] assetBytes) : ICacheTask
{
    public const string PartSuffix = ".part";

    public void ThreadProc(IFileSystem files)
    {
        var part = assetAdress + PartSuffix;
        try
        {
            files.CreateDirectory(Path.GetDirectoryName(assetAdress)!);
            files.WriteAllBytes(part, assetBytes);
            files.Move(part, assetAdress, overwrite: true);
        }
        catch
        {
            try
            {
                if (files.FileExists(part)) files.Delete(part);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The first failure is the one worth reporting; a leftover part is never read.
            }
            throw;
        }
    }
}

/// <summary>Deletes one cached file that no group names any more.</summary>
public sealed record RemoveFileFromCacheTask(string fileAddress) : ICacheTask
{
    public void ThreadProc(IFileSystem files)
    {
        if (files.FileExists(fileAddress)) files.Delete(fileAddress);
    }
}

/// <summary>Writes the index as it stood when the save fired: the main thread made the text, so it is one consistent state.</summary>
public sealed record SaveCacheDataBaseTask(string cacheDataBasePath, string cacheVO) : ICacheTask
{
    public void ThreadProc(IFileSystem files)
    {
        files.CreateDirectory(Path.GetDirectoryName(cacheDataBasePath)!);
        SafeFile.Write(files, cacheDataBasePath, Encoding.UTF8.GetBytes(cacheVO));
    }
}

/// <summary>Deletes every file directly in the cache folder, the index included.</summary>
public sealed record ClearCacheTask(string cacheFolder) : ICacheTask
{
    public void ThreadProc(IFileSystem files)
    {
        if (!files.DirectoryExists(cacheFolder)) return;
        foreach (var file in files.GetFiles(cacheFolder)) files.Delete(file);
    }
}
