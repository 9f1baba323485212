using Zera.Engine;

namespace Zantrel.Utils;

/// <summary>
/// Carries a bare array through the field-wise JSON form, which writes only objects: the array travels as an
/// object whose one member "Items" holds the elements.
/// </summary>
public static class JsonUtilityArray<T>
{
    /// <summary>The object that holds the elements.</summary>
    public sealed class Wrapper
    {
        public List<T> Items = [];
    }

    public static string ToJsonArray(T[] array) => ToJsonArray(array, false);

    public static string ToJsonArray(T[] array, bool prettyPrint) =>
        FieldJson.ToJson(new Wrapper { Items = [.. array] }, prettyPrint);

    /// <summary>The elements of a text written by <see cref="ToJsonArray(T[])"/>; empty when it has no "Items".</summary>
    public static List<T> FromJsonArray(string json) => FieldJson.FromJson<Wrapper>(json).Items ?? [];
}
