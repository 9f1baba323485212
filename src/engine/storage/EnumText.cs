namespace Zera.Engine;

/// <summary>
/// An enumeration member from its name, and only from its name: the framework's own parser would also take a
/// number ("5") or a comma list ("A, B") and hand back a value that no member has, which configuration and
/// remote texts must never smuggle in. Blanks around the name are passed over.
/// </summary>
public static class EnumText
{
    public static bool TryParse(Type type, string? text, bool ignoreCase, out object value)
    {
        value = Activator.CreateInstance(type)!;
        var name = text?.Trim();
        if (string.IsNullOrEmpty(name)) return false;
        var names = Enum.GetNames(type);
        // An exact match wins over one that differs only in case.
        var member = Array.Find(names, n => n == name)
            ?? (ignoreCase ? Array.Find(names, n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) : null);
        if (member is null) return false;
        value = Enum.Parse(type, member);
        return true;
    }

    public static bool TryParse<T>(string? text, bool ignoreCase, out T value) where T : struct, Enum
    {
        var found = TryParse(typeof(T), text, ignoreCase, out var boxed);
        value = (T)boxed;
        return found;
    }
}
