using System.Text.Json;
using Zera.Tests.Support;

namespace Zera.Tests.App.Monetisation.Support;

/// <summary>A data folder whose stored settings already hold one text.</summary>
public sealed class MemoryFileSystemWithSettings : MemoryFileSystem
{
    public MemoryFileSystemWithSettings(string key, string value) =>
        PutText("/data/settings.json", JsonSerializer.Serialize(new Dictionary<string, string> { [key] = value }));
}
