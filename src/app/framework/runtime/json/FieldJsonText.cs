using System.Text.Json;
using Zera.Engine;

namespace Zantrel.Utils;

/// <summary>
/// Field-wise JSON texts that come from outside the build (remote variables, stored records) and may be damaged.
/// </summary>
public static class FieldJsonText
{
    /// <summary>What reading a field-wise JSON text throws when the text, not the program, is at fault.</summary>
    public static bool IsBadText(Exception e) =>
        e is JsonException or FormatException or InvalidOperationException or ArgumentException or OverflowException;

    /// <summary>
    /// Sets the fields of the target that the text names, or none at all. The text is first read into a scratch
    /// object of the target's class, so a text that breaks halfway (bad JSON, a value of the wrong type) leaves the
    /// target wholly as it was. A class that cannot be made without arguments is checked as far as the text's own
    /// form goes.
    /// </summary>
    /// <param name="why">The reader's message when the text was refused.</param>
    public static bool TryOverwriteWhole(string json, object target, out string why)
    {
        why = "";
        try
        {
            if (Scratch(target.GetType()) is { } scratch) FieldJson.Overwrite(json, scratch);
            else JsonDocument.Parse(json).Dispose();
        }
        catch (Exception e) when (IsBadText(e))
        {
            why = e.Message;
            return false;
        }
        FieldJson.Overwrite(json, target);
        return true;
    }

    private static object? Scratch(Type type)
    {
        try
        {
            return Activator.CreateInstance(type);
        }
        catch (MissingMethodException)
        {
            return null;
        }
    }
}
