using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Zera.Engine;

namespace Tintarium;

/// <summary>
/// The data file: written whole through a temporary file, so a failed save leaves the old file as it was, and
/// read without document type declarations, so a file cannot pull in entities or outside resources.
/// </summary>
public static partial class TintariumUtil
{
    private static readonly XmlSerializer Serializer = new(typeof(TintariumData));

    private static IFileSystem Files => Run.Current.Host.Files;

    /// <summary>Relative folders are the authoring project's, under the data folder.</summary>
    internal static string Resolve(string path) => Path.IsPathRooted(path) ? path : Path.Combine(Files.DataFolder, path);

    /// <summary>Serializes the data into the file, replacing it whole; a failure passes to the caller.</summary>
    public static void WriteDataFile(string path, TintariumData data)
    {
        using var stream = new MemoryStream();
        var settings = new XmlWriterSettings { Encoding = new UTF8Encoding(false), Indent = true };
        using (var writer = XmlWriter.Create(stream, settings)) Serializer.Serialize(writer, data);
        SafeFile.Write(Files, Resolve(path), stream.ToArray());
    }

    /// <summary>Deserializes the file; a failure, a malformed file or one with a document type passes to the caller.</summary>
    public static TintariumData ReadDataFile(string path)
    {
        var bytes = Files.ReadAllBytes(ExistingCopy(Resolve(path)) ?? Resolve(path));
        using var stream = new MemoryStream(bytes, writable: false);
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersFromEntities = 0,
            IgnoreComments = true,
        };
        using var reader = XmlReader.Create(stream, settings);
        try
        {
            return Serializer.Deserialize(reader) as TintariumData ?? throw new InvalidDataException("the file holds no palette data");
        }
        catch (InvalidOperationException e)
        {
            // The serializer wraps what went wrong; the cause says where the file is broken.
            throw new InvalidDataException("Palette data file is not readable: " + (e.InnerException?.Message ?? e.Message), e);
        }
    }

    /// <summary>1 when written, 0 when there is nothing to write or nowhere to write it, -1 on failure.</summary>
    public static int SaveData(TintariumData? data, string? folderPath, bool flush)
    {
        if (data is null) return 0;
        try
        {
            if (data.Settings.BackUp == TintariumSettings.BackUpType.Automatic && BackUpFile(data) < 0) return -1;
            if (string.IsNullOrEmpty(folderPath) || string.IsNullOrEmpty(data.FileName)) return 0;
            var folder = Resolve(folderPath);
            if (!Files.DirectoryExists(folder)) Files.CreateDirectory(folder);
            WriteDataFile(folderPath + DataFileName, data);
            if (flush) FlushToStorage(data);
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Warning("Palette data save failed: " + e.Message);
            return -1;
        }
    }

    /// <summary>1 when a backup was written, 0 without a backup folder, -1 on failure.</summary>
    public static int BackUpFile(TintariumData data)
    {
        var folder = data.Settings.BackupFilePath;
        if (string.IsNullOrEmpty(folder)) return 0;
        try
        {
            if (!Files.DirectoryExists(Resolve(folder)))
            {
                data.Settings.BackupFilePath = null;
                return 0;
            }
            var copy = new TintariumData(data.Settings.BackupFileName ?? "", data.FileVer);
            copy.UpdateData(data);
            WriteDataFile(folder + "/" + data.Settings.BackupFileName + Prefix, copy);
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Warning("Palette data backup failed: " + e.Message);
            return -1;
        }
    }

    /// <summary>
    /// 1 with the file's data, 0 when it is missing (with the default data when asked to create it), -1 with no
    /// data when the file cannot be read or is not palette data.
    /// </summary>
    public static int LoadData(string? fullPath, out TintariumData? data, bool createIfMissing)
    {
        data = null;
        try
        {
            if (createIfMissing && string.IsNullOrEmpty(fullPath))
            {
                data = CreateDefaultData();
                return 0;
            }
            if (!string.IsNullOrEmpty(fullPath) && ExistingCopy(Resolve(fullPath)) is not null)
            {
                var read = ReadDataFile(fullPath);
                read.FileVer = LatestVersion;
                data = read;
                return 1;
            }
            if (createIfMissing) data = CreateDefaultData();
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or XmlException or InvalidOperationException or ArgumentException)
        {
            Log.Warning("Palette data load failed: " + e.Message);
            data = null;
            return -1;
        }
    }

    /// <summary>
    /// A storage holding every library and palette of the data by id. There is no stored one to update at run
    /// time, so a new one is built each time; a repeated id is refused.
    /// </summary>
    public static Tintarium_Storage FlushToStorage(TintariumData data)
    {
        var folder = Resolve(DataPath);
        if (!Files.DirectoryExists(folder)) Files.CreateDirectory(folder);
        var storage = LocateTypeObject<Tintarium_Storage>() ?? new Tintarium_Storage();
        storage.ColorLibraries = new LibraryDictionary();
        foreach (var library in data.Libraries) storage.ColorLibraries.Add(library.ID, library);
        storage.ColorPalettes = new PalettesDictionary();
        foreach (var palette in data.ColorPalettes) storage.ColorPalettes.Add(palette.ID, palette);
        return storage;
    }

    private static TintariumData CreateDefaultData()
    {
        var data = new TintariumData(PluginName, LatestVersion);
        SaveData(data, DefaultSavePath, flush: true);
        return data;
    }

    // An interrupted replacement can leave only the previous copy beside the file's name.
    private static string? ExistingCopy(string path) =>
        Files.FileExists(path) ? path : Files.FileExists(path + ".bak") ? path + ".bak" : null;
}
