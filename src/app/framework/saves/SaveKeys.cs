using System.Reflection;

namespace Zantrel.Saves;

/// <summary>
/// The record keys of the save file that services own, each marked <see cref="SaveKeyAttribute"/> where it is
/// declared: a constant is the key a service always files its record under; a configurable key is owned by its
/// field under its default. Found once, from the marks. A key that a configuration may set is refused when another
/// owns it, or when it is the name the save file gives a record it could not read: two services sharing a record
/// would each overwrite the other's.
/// </summary>
public static class SaveKeys
{
    private static readonly Lazy<(FieldInfo Field, string Key)[]> Owned = new(Find);

    /// <summary>Whether any service owns the key.</summary>
    public static bool IsOwned(string key) => Array.Exists(Owned.Value, o => o.Key == key);

    /// <summary>Whether the key, set in the given field, would file its record under another service's.</summary>
    public static bool BelongsElsewhere(FieldInfo field, string key) =>
        key.Contains(SaveManager.SetAsideMark, StringComparison.Ordinal)
        || Array.Exists(Owned.Value, o => o.Key == key && !SameField(o.Field, field));

    private static bool SameField(FieldInfo a, FieldInfo b) => a.DeclaringType == b.DeclaringType && a.Name == b.Name;

    private static (FieldInfo, string)[] Find()
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        var owned = new List<(FieldInfo, string)>();
        foreach (var type in typeof(SaveKeys).Assembly.GetTypes())
        {
            foreach (var f in type.GetFields(all))
            {
                if (!f.IsDefined(typeof(SaveKeyAttribute)) || f.FieldType != typeof(string)) continue;
                if (f.IsLiteral && f.GetRawConstantValue() is string constant) owned.Add((f, constant));
                else if (!f.IsStatic && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is { } make && f.GetValue(make.Invoke(null)) is string preset)
                    owned.Add((f, preset));
            }
        }
        return [.. owned];
    }
}
