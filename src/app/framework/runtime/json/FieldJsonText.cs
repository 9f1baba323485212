using System.Text.Json;
using Zera.Engine;

namespace Zantrel.Utils;

/// <summary>
/// Field-wise JSON texts that come from outside the build (remote variables, stored records) and may be damaged.
/// </summary>
public static class FieldJsonText
{
    /// <summary>What reading a field-wise JSON text throws when the text, not the program, is at fault.</summary>
    public static bool IsBadText(Exception e) => e is JsonException;

    /// <summary>
    /// Sets the fields of the target that the text names, or none at all: a text that breaks halfway (bad JSON,
    /// a value of the wrong type) leaves the target wholly as it was.
    /// </summary>
    /// <param name="why">The reader's message when the text was refused.</param>
    public static bool TryOverwriteWhole(string json, object target, out string why)
    {
        why = "";
        try
        {
            FieldJson.Overwrite(json, target);
            return true;
        }
        catch (JsonException e)
        {
            why = e.Message;
            return false;
        }
    }
}
