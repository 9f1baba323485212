using Zera.Engine;

namespace Zantrel;

/// <summary>
/// The registry of the run: one object per type key. Services find each other only here; a missing key is a
/// warning and a null, never an exception. The registry holds references; the scene owns the objects.
/// </summary>
public static class ServiceLocator
{
    private static readonly RunStatic<Dictionary<Type, object?>> Services = new(() => []);

    private static Dictionary<Type, object?> _services => Services.Value;

    /// <summary>Binds the object under the key, replacing what was there. An object that is not of the key's type is refused.</summary>
    public static void Bind(Type key, object? instance)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (instance is not null && !key.IsInstanceOfType(instance))
        {
            // Every reader casts what it gets to the key's type: binding this would break them all later.
            Log.Error("ServiceLocator: " + instance.GetType().FullName + " cannot be bound under " + key.FullName + ", which it does not implement");
            return;
        }
        var map = _services;
        Log.Info((map.ContainsKey(key) ? "ServiceLocator: Bind override " : "ServiceLocator: Bind new ") + key.FullName);
        map[key] = instance;
    }

    public static void Bind<T>(T? instance) where T : class => Bind(typeof(T), instance);

    /// <summary>Removes the key; the line is logged even when nothing was bound under it.</summary>
    public static void Unbind(Type key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Log.Info("ServiceLocator: Unbind " + key.FullName);
        _services.Remove(key);
    }

    public static void Unbind<T>() => Unbind(typeof(T));

    /// <summary>Whether the key is bound; a key bound to null counts.</summary>
    public static bool IsBind(Type key) => _services.ContainsKey(key);

    public static bool IsBind<T>() => IsBind(typeof(T));

    public static object? Get(Type key, bool withoutWarnings = false)
    {
        if (_services.TryGetValue(key, out var found)) return found;
        if (!withoutWarnings) Log.Warning("ServiceLocator: The requested service is not registered " + key.FullName);
        return null;
    }

    public static T? Get<T>(bool withoutWarnings = false) where T : class => Get(typeof(T), withoutWarnings) as T;

    /// <summary>Whether the key is bound to a service that has finished loading; asks quietly.</summary>
    public static bool IsLoaded(Type key) => Get(key, withoutWarnings: true) is IService { IsLoaded: true };

    public static bool IsLoaded<T>() where T : class => IsLoaded(typeof(T));

    /// <summary>Binds every component on the object itself (not its children) that declares a key.</summary>
    public static void BindServicesFromObject(SceneObject target)
    {
        foreach (var component in target.Components.ToArray()) BindServicesFromComponent(component);
    }

    public static void BindServicesFromComponent(Component component)
    {
        var key = ServiceBindAttribute.KeyOf(component.GetType());
        if (key is not null) Bind(key, component);
    }

    /// <summary>Fills the marked fields of every component on the object itself.</summary>
    public static void ResolveServicesInObject(SceneObject target)
    {
        foreach (var component in target.Components.ToArray()) ResolveServicesInComponent(component);
    }

    /// <summary>
    /// Sets every marked field to what is bound under its declared type, unconditionally: a field whose key is
    /// not bound becomes null even when it held something.
    /// </summary>
    public static void ResolveServicesInComponent(Component component)
    {
        foreach (var field in InjectServiceAttribute.FieldsOf(component.GetType()))
            field.SetValue(component, Get(field.FieldType));
    }
}
