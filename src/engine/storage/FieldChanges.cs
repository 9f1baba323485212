using System.Reflection;

namespace Zera.Engine;

/// <summary>
/// The stores that reading a field-wise JSON text made into a live object, each under its field path ("a.b"),
/// with the value it replaced, so that a caller who finds one of them unsound can take it back.
/// </summary>
public sealed class FieldChanges
{
    private readonly List<(string Path, FieldInfo Field, object Owner, object? Old)> made;
    private readonly List<string> takenBack = [];

    private FieldChanges(List<(string, FieldInfo, object, object?)> made) => this.made = made;

    /// <summary>
    /// Takes back the store that covers the path: the store of that field, or of the field whose value holds it
    /// (a list replaced whole covers "list[2].count"). Answers the path taken back, also when it was taken back
    /// before, or none when no store covers it.
    /// </summary>
    public string? TakeBack(string path)
    {
        foreach (var earlier in takenBack)
            if (Covers(earlier, path)) return earlier;
        for (var i = made.Count - 1; i >= 0; i--)
        {
            var (storedPath, field, owner, old) = made[i];
            if (!Covers(storedPath, path)) continue;
            field.SetValue(owner, old);
            made.RemoveAt(i);
            takenBack.Add(storedPath);
            return storedPath;
        }
        return null;
    }

    private static bool Covers(string stored, string path) =>
        path == stored || (path.StartsWith(stored, StringComparison.Ordinal) && path[stored.Length] is '.' or '[');

    internal readonly record struct Store(string Path, FieldInfo Field, object Owner, object? Value);

    /// <summary>Makes the stores, in order, remembering what each replaced.</summary>
    internal static FieldChanges Make(List<Store> stores)
    {
        var made = new List<(string, FieldInfo, object, object?)>(stores.Count);
        foreach (var s in stores)
        {
            made.Add((s.Path, s.Field, s.Owner, s.Field.GetValue(s.Owner)));
            s.Field.SetValue(s.Owner, s.Value);
        }
        return new FieldChanges(made);
    }
}
