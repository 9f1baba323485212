/*
 * Holds what one engage request asks and writes it as the JSON body that Engage.Request posts.
 * DecisionPoint and Flavour also form the key under which the reply is cached. ToJSON reads the
 * user, session and platform from the current SDK instance when called, so that instance must
 * exist by then.
 */
using System.Globalization;

namespace ZantrelDL;

/// <summary>Called with the reply text, the status code and the error text of an engage request.</summary>
public delegate void EngageResponse(string response, int statusCode, string? error);

/// <summary>The body of one engage request.</summary>
public sealed class EngageRequest(string decisionPoint)
{
    public string DecisionPoint { get; } = decisionPoint;

    public string Flavour { get; set; } = "engagement";

    public IDictionary<string, object?> Parameters { get; set; } = new Dictionary<string, object?>();

    /// <summary>The request body, or null when it cannot be written.</summary>
    public string? ToJSON()
    {
        // Failures of the two caught kinds become null, on which Engage.Request sends nothing and
        // answers "{}" with status 0.
        try
        {
            var zdl = ZDL.Instance ?? throw new InvalidOperationException("The SDK is gone.");
            // The offset text is turned back into a number: "+02" is sent as 2, "-05" as -5, and
            // text that does not parse as 0.
            var body = new OrderedDictionary<string, object?>
            {
                ["userID"] = zdl.UserID,
                ["decisionPoint"] = DecisionPoint,
                ["flavour"] = Flavour,
                ["sessionID"] = zdl.SessionID,
                ["version"] = Settings.ENGAGE_API_VERSION,
                ["sdkVersion"] = Settings.SDK_VERSION,
                ["platform"] = zdl.Platform,
                ["eventTimestamp"] = ZDLBase.GetCurrentTimestamp(),
                ["timezoneOffset"] = int.TryParse(ClientInfo.TimezoneOffset, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var hours) ? hours : 0,
            };
            if (ClientInfo.Locale is { } locale) body["locale"] = locale;
            // Null or empty parameters leave the member out of the body altogether.
            if (Parameters is { Count: > 0 }) body["parameters"] = Parameters;
            return JsonDocumentText.Write(body);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Logger.LogError("Error serialising engage request: " + e.Message);
            return null;
        }
    }

    public override string ToString() =>
        "[EngageRequest]" + DecisionPoint + "(" + Flavour + ")\n" + JsonDocumentText.Write(Parameters);
}
