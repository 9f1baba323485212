using System.Collections.Concurrent;
using System.Reflection;

namespace Zantrel;

/// <summary>Names the key a service class is bound under. A subclass inherits its base's key.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = true)]
public sealed class ServiceBindAttribute(Type bindedType) : Attribute
{
    private static readonly ConcurrentDictionary<Type, Type?> Keys = new();

    public Type bindedType { get; } = bindedType;

    /// <summary>The key declared on the class or, failing that, on the nearest base that declares one.</summary>
    public static Type? KeyOf(Type type) => Keys.GetOrAdd(type, static t =>
    {
        for (var c = t; c is not null; c = c.BaseType)
            if (c.GetCustomAttribute<ServiceBindAttribute>(inherit: false) is { } declared) return declared.bindedType;
        return null;
    });
}
