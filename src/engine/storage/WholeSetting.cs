namespace Zera.Engine;

/// <summary>
/// A stored setting that only a whole number in a range can be: the settings file is read only when the key,
/// where it stands, holds one. A file whose value is anything else is no copy of the game's own, and is set
/// aside as a damaged one is, so that its backup is read and nothing the file held is written over.
/// </summary>
public sealed record WholeSetting(string Key, int Min, int Max)
{
    public bool Allows(int value) => value >= Min && value <= Max;
}
