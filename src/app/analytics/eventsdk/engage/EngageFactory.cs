/*
 * Builds an engagement from a decision point and optional parameters, hands it to the SDK's
 * RequestEngagement, and gives the caller's callback a dictionary whether the request succeeds or
 * fails.
 */
namespace ZantrelDL;

/// <summary>Asks for game parameters at a decision point and hands back the reply's "parameters".</summary>
public sealed class EngageFactory(ZDLBase implementation)
{
    public void RequestGameParameters(string decisionPoint, Action<Dictionary<string, object?>> callback) =>
        RequestGameParameters(decisionPoint, null, callback);

    /// <summary>
    /// A reply without a "parameters" object and a failed request both end in an empty dictionary,
    /// so the callback cannot tell them apart.
    /// </summary>
    public void RequestGameParameters(string decisionPoint, Params? parameters, Action<Dictionary<string, object?>> callback) =>
        implementation.RequestEngagement(
            BuildEngagement(decisionPoint, parameters),
            e => callback(e.JSON.GetValueOrDefault("parameters") as Dictionary<string, object?> ?? []),
            _ => callback([]));

    public static Engagement BuildEngagement(string decisionPoint, Params? parameters)
    {
        if (parameters is null) return new Engagement(decisionPoint);
        Params copy;
        try
        {
            // Shallow copy: keys the caller adds later stay out of this engagement, but nested
            // lists and dictionaries remain shared.
            copy = new Params(parameters);
        }
        catch (ArgumentException)
        {
            copy = new Params();
        }
        return new Engagement(decisionPoint, copy);
    }
}
