namespace Zantrel.Vip;

/// <summary>The VIP service: the promotion that promotes VIP.</summary>
public sealed class VipManagerConfig : ServiceConfig
{
    /// <summary>The promotion shown to promote VIP.</summary>
    public string VipPromoID = "vip";
}
