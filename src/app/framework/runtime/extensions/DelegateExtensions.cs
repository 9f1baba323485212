namespace Zantrel;

/// <summary>Handler lists: telling lambdas apart and dropping every handler at once.</summary>
public static class DelegateExtensions
{
    /// <summary>True for an anonymous function: the compiler names its method with a "&lt;".</summary>
    public static bool IsAnonymous(this Delegate handler) => handler.Method.Name.Contains('<');

    /// <summary>Removes the handlers one by one, leaving the list empty.</summary>
    public static void RemoveAll(ref Action? handlers)
    {
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList()) handlers -= (Action)d;
    }

    public static void RemoveAll<T>(ref Action<T>? handlers)
    {
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList()) handlers -= (Action<T>)d;
    }
}
