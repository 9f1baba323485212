using Zera.Engine;

namespace Zantrel;

/// <summary>Bind instance to ServiceLocator by target component class.</summary>
public sealed class ServiceClassBinder : ServiceBinder
{
    protected override Type KeyFor(Component target) => target.GetType();
}
