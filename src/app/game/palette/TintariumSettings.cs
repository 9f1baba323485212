namespace Tintarium;

/// <summary>The authoring tool's options, stored in the data file.</summary>
public struct TintariumSettings
{
    public enum DeleteVerifyActionType
    {
        Never = 0,
        DeleteAnything = 1,
        DeleteLibrary = 2,
        DeleteLibraryOrEntry = 3,
        DeleteLibraryOrPalette = 4,
        DeleteEntry = 5,
        DeletePalette = 6,
        DeleteEntryOrPalette = 7,
    }

    public enum BackUpType
    {
        None = 0,
        Manual = 1,
        Automatic = 2,
    }

    /// <summary>Which deletions ask for confirmation in the authoring tool.</summary>
    public DeleteVerifyActionType DeleteVerifyAction;

    public const int PaletteWidth = 900;

    public const int PaletteHeight = 600;

    /// <summary>The authoring tool saves on change.</summary>
    public bool Autosave;

    public bool ExcludeEmptyLibraries;

    /// <summary>Folder for backups.</summary>
    public string? BackupFilePath;

    /// <summary>Backup file name without extension.</summary>
    public string? BackupFileName;

    public string? RestoreFilePath;

    /// <summary><see cref="BackUpType.Automatic"/> makes every save write a backup first.</summary>
    public BackUpType BackUp;

    private ColorValues? _defaultCreateColor;
    private ColorValues? _defaultCreateLabel;

    /// <summary>Colour of new entries.</summary>
    public ColorValues DefaultCreateColor
    {
        get => _defaultCreateColor ??= new ColorValues();
        set => _defaultCreateColor = value;
    }

    /// <summary>Label colour of new libraries.</summary>
    public ColorValues DefaultCreateLabel
    {
        get => _defaultCreateLabel ??= new ColorValues(0.15f, 0.15f, 0.15f, 1);
        set => _defaultCreateLabel = value;
    }
}
