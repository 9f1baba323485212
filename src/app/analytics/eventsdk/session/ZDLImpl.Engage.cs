namespace ZantrelDL;

public sealed partial class ZDLImpl
{
    internal override void RequestEngagement(Engagement engagement, Action<Dictionary<string, object?>> callback) =>
        Request(engagement, e => callback(e.JSON));

    /// <summary>The error callback is never called: every failure arrives as a reply with its status and error.</summary>
    internal override void RequestEngagement(Engagement engagement, Action<Engagement> onCompleted, Action<Exception> onError) =>
        Request(engagement, onCompleted);

    private void Request(Engagement engagement, Action<Engagement> done)
    {
        if (!started) throw new InvalidOperationException("You must first start the SDK via the StartSDK method.");
        if (string.IsNullOrEmpty(EngageURL)) throw new InvalidOperationException("Engage URL not configured.");
        var key = engagement.GetDecisionPointAndFlavour();
        if (whitelistDps.Count > 0 && !whitelistDps.Contains(key))
        {
            Logger.LogDebug(string.Format("Decision point {0} is not whitelisted", key));
            engagement.StatusCode = 200;
            engagement.Raw = "{}";
            done(engagement);
            return;
        }
        try
        {
            var dictionary = engagement.AsDictionary();
            var request = new EngageRequest(engagement.DecisionPoint)
            {
                Flavour = engagement.Flavour,
                Parameters = (IDictionary<string, object?>)dictionary["parameters"]!,
            };
            var configuration = engagement.DecisionPoint == "config" && engagement.Flavour == "internal";
            StartRoutine(Engage.Request(zdl, engageCache, request, (response, status, error) =>
            {
                engagement.Raw = response;
                engagement.StatusCode = status;
                engagement.Error = error;
                done(engagement);
            }, configuration));
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or InvalidCastException)
        {
            // The caller still hears back, with an empty reply, so that no one waits for ever.
            Logger.LogWarning("Engagement request failed: " + e.Message);
            engagement.Raw = "{}";
            engagement.Error = e.Message;
            done(engagement);
        }
    }
}
