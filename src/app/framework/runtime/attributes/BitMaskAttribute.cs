namespace Zantrel;

/// <summary>Edits the field as a set of flags of an enumeration in the editor; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class BitMaskAttribute(Type propType) : Attribute
{
    /// <summary>The enumeration whose flags the field holds.</summary>
    public readonly Type propType = propType;
}
