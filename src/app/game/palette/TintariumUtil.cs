using System.Globalization;

namespace Tintarium;

/// <summary>The palette library's folders, file names and small helpers of the authoring tools.</summary>
public static partial class TintariumUtil
{
    public const string DirPath = "Assets/Plugins/Tintarium/";
    public const string DefaultSavePath = "Assets/Plugins/Tintarium/Resources/Data/";
    public const string GizmosPath = "Assets/Plugins/Tintarium/Resources/DefaultEditorSprites/";
    public const string SwatchesPath = "Assets/Plugins/Tintarium/Swatches/";
    public const string DataPath = "Assets/Plugins/Tintarium/Resources/Data/";
    public const string StorageFilePath = "Assets/Plugins/Tintarium/Resources/Data/TintariumStorage.asset";
    public const string Prefix = ".xml";
    public const string DataType = "xml";
    public const double LatestVersion = 1.1;
    public const string PluginName = "Tintarium";
    public const string DataPathGetter = "TintariumData_FilePath";
    public const string DataNameGetter = "TintariumData_FileName";

    /// <summary>The name of the data file inside its folder.</summary>
    public const string DataFileName = "Tintarium.xml";

    public static string GetLatestVersionString() => LatestVersion.ToString(CultureInfo.InvariantCulture);

    /// <summary>A new random id: 32 hexadecimal digits.</summary>
    public static string GenerateUniqueID() => Guid.NewGuid().ToString("N");

    /// <summary>The authoring environment's asset lookup; nothing is indexed at run time.</summary>
    public static T? LocateTypeObject<T>() where T : class => null;

    /// <summary>A new, unsaved asset; the folder is created when missing.</summary>
    public static T CreateAsset<T>(string folder, string name) where T : new()
    {
        var files = Files;
        var path = Resolve(folder);
        if (!files.DirectoryExists(path)) files.CreateDirectory(path);
        return new T();
    }

    /// <summary>A new, unsaved asset.</summary>
    public static T CreateAsset<T>(string fullPath) where T : new() => new();

    /// <summary>Showing a folder is the desktop shell's business; the library leaves it alone.</summary>
    public static void OpenFolder(string path) { }
}
