namespace Zantrel;

public enum HelpBoxMessageType
{
    None = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
}

/// <summary>Shows a help box with the text above the field in the editor; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class HelpBoxAttribute(string text, HelpBoxMessageType messageType = HelpBoxMessageType.None) : Attribute
{
    public readonly string text = text;

    public readonly HelpBoxMessageType messageType = messageType;
}
