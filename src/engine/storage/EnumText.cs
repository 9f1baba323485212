using System.Collections.Concurrent;

namespace Zera.Engine;

/// <summary>
/// An enumeration member from its name, and only from its name: the framework's own parser would also take a
/// number ("5") or a comma list ("A, B") and hand back a value that no member has, which configuration and
/// remote texts must never smuggle in. Blanks around the name are passed over. Each enumeration's names are read
/// once and kept, so a lookup allocates nothing, however often a frame asks.
/// </summary>
public static class EnumText
{
    private static readonly ConcurrentDictionary<Type, Members> ByType = new();

    public static bool TryParse(Type type, string? text, bool ignoreCase, out object value)
    {
        var members = ByType.GetOrAdd(type, static t => new Members(t));
        var found = members.Find(text, ignoreCase);
        value = found >= 0 ? members.Boxed[found] : members.Zero;
        return found >= 0;
    }

    public static bool TryParse<T>(string? text, bool ignoreCase, out T value) where T : struct, Enum
    {
        var found = Of<T>.Members.Find(text, ignoreCase);
        value = found >= 0 ? Of<T>.Values[found] : default;
        return found >= 0;
    }

    private static class Of<T> where T : struct, Enum
    {
        public static readonly Members Members = ByType.GetOrAdd(typeof(T), static t => new Members(t));

        public static readonly T[] Values = [.. Members.Boxed.Select(v => (T)v)];
    }

    /// <summary>One enumeration's member names, each with its value, boxed once.</summary>
    private sealed class Members
    {
        private readonly string[] names;

        public Members(Type type)
        {
            names = Enum.GetNames(type);
            Boxed = [.. names.Select(n => Enum.Parse(type, n))];
            Zero = Activator.CreateInstance(type)!;
        }

        public object[] Boxed { get; }

        public object Zero { get; }

        /// <summary>The position of the member the text names, or -1. An exact match wins over one that differs only in case.</summary>
        public int Find(string? text, bool ignoreCase)
        {
            var name = text.AsSpan().Trim();
            if (name.IsEmpty) return -1;
            for (var i = 0; i < names.Length; i++)
                if (name.SequenceEqual(names[i])) return i;
            if (!ignoreCase) return -1;
            for (var i = 0; i < names.Length; i++)
                if (name.Equals(names[i], StringComparison.OrdinalIgnoreCase)) return i;
            return -1;
        }
    }
}
