namespace Zantrel;

/// <summary>Questions about types.</summary>
public static class ReflectionExtensions
{
    /// <summary>Whether any interface the type implements is the given one.</summary>
    public static bool ImplementsInterface(this Type type, Type interfaceType) => type.GetInterfaces().Contains(interfaceType);
}
