using Zera.Engine;

namespace Zantrel;

/// <summary>Bind instance to ServiceLocator first interface implemented by target component.</summary>
public sealed class ServiceInterfaceBinder : ServiceBinder
{
    protected override Type? KeyFor(Component target)
    {
        var key = FirstInterface(target.GetType());
        if (key is null) Log.Error("ServiceInterfaceBinder: " + target.GetType().FullName + " implements no interface to bind under");
        return key;
    }

    /// <summary>
    /// The first interface the class itself takes on rather than inherits, skipping those that another of its
    /// own interfaces already extends: `class Sound : Service, ISoundService` binds under ISoundService, not
    /// under IService.
    /// </summary>
    internal static Type? FirstInterface(Type type)
    {
        var all = type.GetInterfaces();
        if (all.Length == 0) return null;
        for (var c = type; c is not null; c = c.BaseType)
        {
            var inherited = c.BaseType?.GetInterfaces() ?? [];
            var own = all.Where(i => c.GetInterfaces().Contains(i) && !inherited.Contains(i)).ToList();
            var specific = own.Where(i => !own.Any(o => o != i && i.IsAssignableFrom(o))).ToList();
            if (specific.Count > 0) return specific[0];
        }
        return all[0];
    }
}
