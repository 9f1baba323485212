using Zera.Engine;

namespace Zantrel;

/// <summary>What the two binders share: the target, the only-if-free switch, and binding when created.</summary>
public abstract class ServiceBinder : Component, IServiceBinder
{
    public Component? BindedComponent;

    /// <summary>Leave an object already bound under the key in place.</summary>
    public bool bindOnlyIfNotBinded;

    /// <summary>The key the target is bound under, or none when it has none.</summary>
    protected abstract Type? KeyFor(Component target);

    public void BindService()
    {
        if (BindedComponent is null)
        {
            Log.Error(GetType().Name + ": no component to bind on " + Name);
            return;
        }
        var key = KeyFor(BindedComponent);
        if (key is null) return;
        if (bindOnlyIfNotBinded && ServiceLocator.IsBind(key)) return;
        ServiceLocator.Bind(key, BindedComponent);
    }

    protected override void OnCreate() => BindService();
}
