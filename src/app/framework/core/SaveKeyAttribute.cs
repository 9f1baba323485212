namespace Zantrel;

/// <summary>
/// A configuration text that names a record in the save file: blank, it would file the record under no name,
/// so the configuration check refuses it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SaveKeyAttribute : Attribute;
