namespace Zantrel.Vip;

public sealed class VipManagerConfig : ServiceConfig
{
    /// <summary>The promotion shown to promote VIP.</summary>
    public string VipPromoID = "vip";
}
