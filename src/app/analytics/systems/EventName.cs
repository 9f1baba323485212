namespace Zantrel.Analytics;

/// <summary>The forms of an event key that the outside services accept.</summary>
public static class EventName
{
    /// <summary>The key with every ':', then every ' ', then every '.' made '_'.</summary>
    public static string Prepare(string eventName) => eventName.Replace(':', '_').Replace(' ', '_').Replace('.', '_');

    /// <summary>The key with every ' ', then every '.' made '_'; the ':' between the parts of a name stay.</summary>
    public static string PrepareKeepingParts(string eventName) => eventName.Replace(' ', '_').Replace('.', '_');
}
