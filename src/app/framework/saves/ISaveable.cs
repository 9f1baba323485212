namespace Zantrel.Saves;

/// <summary>A record that produces its own content for the save file at every write.</summary>
public interface ISaveable
{
    /// <summary>The record's id in the file.</summary>
    string SaveId { get; }

    /// <summary>The record's current content: texts, booleans, integers, lists or arrays of them, nested maps.</summary>
    Dictionary<string, object> Save();
}
