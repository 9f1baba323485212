namespace Tintarium;

/// <summary>
/// A dictionary that stores itself as two parallel lists, keys and values, for serializers that know only lists.
/// </summary>
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
    public List<TKey> keys = [];
    public List<TValue> values = [];

    /// <summary>Refills both lists from the entries, in enumeration order.</summary>
    public void OnBeforeSerialize()
    {
        keys.Clear();
        values.Clear();
        foreach (var (key, value) in this)
        {
            keys.Add(key);
            values.Add(value);
        }
    }

    /// <summary>Rebuilds the entries from the lists; lists of different lengths are refused.</summary>
    public void OnAfterDeserialize()
    {
        Clear();
        if (keys.Count != values.Count)
            throw new InvalidDataException($"there are {keys.Count} keys and {values.Count} values after deserialization. Make sure that both key and value types are serializable.");
        for (var i = 0; i < keys.Count; i++) Add(keys[i], values[i]);
    }
}

/// <summary>Colour libraries by id.</summary>
public sealed class LibraryDictionary : SerializableDictionary<string, ColorLibrary>
{
}

/// <summary>Palettes by id.</summary>
public sealed class PalettesDictionary : SerializableDictionary<string, ColorPalette>
{
}
