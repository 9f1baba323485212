using System.Reflection;

namespace Zantrel.Skins;

/// <summary>
/// Asks the VIP service, when the build has one, to show its offer. The service is optional here: it is found
/// in the registry under its class, looked up by name, and a build without it shows nothing.
/// </summary>
public static class VipPromotion
{
    private const string ServiceClass = "Zantrel.Vip.VipManager";

    private static readonly Type? ServiceType = typeof(VipPromotion).Assembly.GetType(ServiceClass);

    private static readonly MethodInfo? PromoteMethod = ServiceType?.GetMethod("Promote", BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);

    public static void Promote()
    {
        if (ServiceType is null || PromoteMethod is null) return;
        if (ServiceLocator.Get(ServiceType) is { } vip) PromoteMethod.Invoke(vip, null);
    }
}
