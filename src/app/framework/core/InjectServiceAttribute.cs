using System.Collections.Concurrent;
using System.Reflection;

namespace Zantrel;

/// <summary>Marks an instance field to be filled from the registry by the field's declared type.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class InjectServiceAttribute : Attribute
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    /// <summary>
    /// The marked fields a class exposes to filling: all of its own instance fields, and those of its bases
    /// that it can see. Private fields of a base belong to the base and are left alone.
    /// </summary>
    public static IReadOnlyList<FieldInfo> FieldsOf(Type type) => Fields.GetOrAdd(type, static t =>
    {
        var found = new List<FieldInfo>();
        for (var c = t; c is not null && c != typeof(object); c = c.BaseType)
        {
            foreach (var field in c.GetFields(Declared))
            {
                if (c != t && field.IsPrivate) continue;
                if (field.IsDefined(typeof(InjectServiceAttribute), inherit: false)) found.Add(field);
            }
        }
        return [.. found];
    });
}
