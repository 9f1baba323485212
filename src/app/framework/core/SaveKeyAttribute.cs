namespace Zantrel;

/// <summary>
/// A text that names a record in the save file. On a constant, it is the key a service always files its record
/// under; on a configuration field, a key the settings may change, owned under its default. The configuration
/// check refuses such a setting when it is blank, which would file the record under no name, or when it names a
/// record another service owns (<see cref="Saves.SaveKeys"/>), which the two would then overwrite in turn.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SaveKeyAttribute : Attribute;
