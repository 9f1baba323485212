namespace ZantrelDL;

/// <summary>An API key record kept for callers; nothing in the SDK reads it.</summary>
public sealed class APIConfiguration
{
    public string ApiKey { get; set; } = "";
}
