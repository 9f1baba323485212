using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Zera.Engine;

/// <summary>Marks a non-public field that the field-wise JSON form carries all the same.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;

/// <summary>Marks a public field that the field-wise JSON form leaves out.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonSerializedFieldAttribute : Attribute;

/// <summary>
/// The field-wise JSON form of plain objects: public instance fields and those marked
/// <see cref="SerializeFieldAttribute"/>, by name, in declaration order. Enumerations travel as numbers
/// (names are read too); numbers are written invariantly; texts escape only what JSON requires (quotes,
/// backslashes, control characters), so "+" and letters outside ASCII stand as themselves. Texts are read
/// through <see cref="JsonText"/>. Reading in overwrite mode sets only the fields the text names, all of them or
/// none; a list or array is replaced whole. Properties are not part of the form.
/// </summary>
public static class FieldJson
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = [];
    private static readonly Lock Gate = new();

    public static string ToJson(object value, bool pretty = false)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = pretty, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            WriteValue(w, value, value.GetType(), "");
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>The object's fields for a log line: its JSON, or why it has none (a field that no record can hold).</summary>
    public static string ForLog(object value)
    {
        try
        {
            return ToJson(value);
        }
        catch (ArgumentException e)
        {
            return "(" + e.Message + ")";
        }
    }

    public static T FromJson<T>(string json) where T : new()
    {
        var target = new T();
        Overwrite(json, target);
        return target;
    }

    public static object FromJson(string json, Type type)
    {
        var target = Activator.CreateInstance(type) ?? throw new InvalidOperationException($"Cannot make a {type.Name}.");
        Overwrite(json, target);
        return target;
    }

    /// <summary>
    /// Sets the fields that the text names; the others keep their values. The record is applied whole or not at
    /// all: every value is read first, and only when all of them fit are they stored, so a text that breaks
    /// halfway leaves the target as it was. A null keeps what the field holds, and a null entry of a list is
    /// left out. Throws <see cref="JsonException"/> on text that is not a JSON object of fitting values.
    /// </summary>
    /// <returns>The stores made, which can be taken back one by one.</returns>
    public static FieldChanges Overwrite(string json, object target)
    {
        using var doc = JsonText.ParseObject(json);
        return Overwrite(doc.RootElement, target);
    }

    /// <inheritdoc cref="Overwrite(string, object)"/>
    public static FieldChanges Overwrite(JsonElement element, object target)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new JsonException("Expected a JSON object.");
        var writes = new List<FieldChanges.Store>();
        try
        {
            OverwriteObject(element, target, "", writes);
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidOperationException or ArgumentException)
        {
            throw new JsonException(e.Message, e);
        }
        return FieldChanges.Make(writes);
    }

    /// <summary>The fields of the form for a class: its own and its bases', in declaration order, bases first.</summary>
    public static IReadOnlyList<FieldInfo> SerializedFields(Type type)
    {
        lock (Gate)
        {
            if (FieldCache.TryGetValue(type, out var known)) return known;
            var chain = new List<Type>();
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Insert(0, t);
            var fields = chain
                .SelectMany(t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                .Where(f => !f.IsInitOnly || f.IsPublic)
                .Where(f => (f.IsPublic && f.GetCustomAttribute<NonSerializedFieldAttribute>() is null) || f.GetCustomAttribute<SerializeFieldAttribute>() is not null)
                .Where(f => !f.Name.Contains('<'))
                .ToArray();
            FieldCache[type] = fields;
            return fields;
        }
    }

    /// <summary>
    /// Reads the members into the target's fields. With <paramref name="writes"/> the target is live and its
    /// stores wait there until the whole text has been read; without, it is a fresh object nothing else sees yet.
    /// </summary>
    private static void OverwriteObject(JsonElement element, object target, string path, List<FieldChanges.Store>? writes)
    {
        var fields = SerializedFields(target.GetType());
        foreach (var p in element.EnumerateObject())
        {
            if (p.Value.ValueKind == JsonValueKind.Null) continue;
            foreach (var f in fields)
            {
                if (f.Name != p.Name) continue;
                var fieldPath = path.Length == 0 ? f.Name : path + "." + f.Name;
                var current = f.GetValue(target);
                var value = ReadValue(p.Value, f.FieldType, current, fieldPath, writes);
                if (writes is null) f.SetValue(target, value);
                // A live object read in place has queued its own stores; the field keeps pointing at it.
                else if (f.FieldType.IsValueType || !ReferenceEquals(value, current)) writes.Add(new(fieldPath, f, target, value));
                break;
            }
        }
    }

    private static object? ReadValue(JsonElement e, Type type, object? current, string path, List<FieldChanges.Store>? writes)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string)) return e.ValueKind == JsonValueKind.String ? e.GetString() : e.GetRawText();
        if (type == typeof(bool))
        {
            return e.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new FormatException($"{e.GetRawText()} is no switch: a switch is true or false."),
            };
        }
        if (type.IsEnum)
        {
            if (e.ValueKind == JsonValueKind.String)
                return EnumText.TryParse(type, e.GetString(), ignoreCase: true, out var member)
                    ? member
                    : throw new FormatException($"{type.Name} has no member named \"{e.GetString()}\".");
            return Enum.ToObject(type, Whole(e, Enum.GetUnderlyingType(type)));
        }
        if (WholeRanges.ContainsKey(type)) return Convert.ChangeType(Whole(e, type), type, CultureInfo.InvariantCulture);
        if (type == typeof(float)) return Float(e);
        if (type == typeof(double)) return Number(e);
        if (type == typeof(Vector2)) return new Vector2(F(e, "x"), F(e, "y"));
        if (type == typeof(Vector3)) return new Vector3(F(e, "x"), F(e, "y"), F(e, "z"));
        if (type == typeof(Color)) return new Color(F(e, "r"), F(e, "g"), F(e, "b"), e.TryGetProperty("a", out _) ? F(e, "a") : 1);
        if (type.IsArray)
        {
            var elementType = type.GetElementType()!;
            var items = Items(e, elementType);
            var array = Array.CreateInstance(elementType, items.Count);
            for (var i = 0; i < items.Count; i++) array.SetValue(items[i], i);
            return array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in Items(e, type.GetGenericArguments()[0])) list.Add(item);
            return list;
        }
        if (e.ValueKind != JsonValueKind.Object) throw new JsonException($"Expected an object for {type.Name}.");
        if (!IsRecord(type)) throw new FormatException($"{type.Name} is no kind of value a record holds.");
        if (current is null)
        {
            var made = Activator.CreateInstance(type)!;
            OverwriteObject(e, made, path, null);
            return made;
        }
        // A boxed value is a copy already; a live object's stores wait with the rest.
        OverwriteObject(e, current, path, type.IsValueType ? null : writes);
        return current;
    }

    /// <summary>A list's elements, each a fresh value; null entries are left out.</summary>
    private static List<object?> Items(JsonElement e, Type elementType)
    {
        if (e.ValueKind != JsonValueKind.Array) throw new JsonException($"Expected a list of {elementType.Name}.");
        var items = new List<object?>();
        foreach (var x in e.EnumerateArray())
            if (x.ValueKind != JsonValueKind.Null) items.Add(ReadValue(x, elementType, null, "", null));
        return items;
    }

    /// <summary>The whole-number kinds a record can hold, each with its range.</summary>
    private static readonly Dictionary<Type, (long Min, long Max)> WholeRanges = new()
    {
        [typeof(sbyte)] = (sbyte.MinValue, sbyte.MaxValue),
        [typeof(byte)] = (byte.MinValue, byte.MaxValue),
        [typeof(short)] = (short.MinValue, short.MaxValue),
        [typeof(ushort)] = (ushort.MinValue, ushort.MaxValue),
        [typeof(int)] = (int.MinValue, int.MaxValue),
        [typeof(uint)] = (uint.MinValue, uint.MaxValue),
        [typeof(long)] = (long.MinValue, long.MaxValue),
    };

    /// <summary>
    /// A whole number in the kind's range, however another tool wrote it: 4, 4.0, 4e0 or "4" are all 4. A
    /// fraction is no whole number and is refused, as is a number beyond the range.
    /// </summary>
    private static long Whole(JsonElement e, Type kind)
    {
        if (!WholeRanges.TryGetValue(kind, out var range)) throw new FormatException($"{kind.Name} is no kind of number a record holds.");
        var (min, max) = range;
        var raw = e.ValueKind == JsonValueKind.String ? e.GetString()! : e.GetRawText();
        if (e.ValueKind is not (JsonValueKind.Number or JsonValueKind.String)
            || !WholeNumber.TryRead(raw, out var d))
            throw new FormatException($"{e.GetRawText()} is no whole number.");
        return d >= min && d <= max ? (long)d : throw new OverflowException($"{raw} is beyond the range of {kind.Name}.");
    }

    private static double Number(JsonElement e)
    {
        var d = e.ValueKind == JsonValueKind.String ? double.Parse(e.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture) : e.GetDouble();
        return double.IsFinite(d) ? d : throw new OverflowException($"{e.GetRawText()} is not a finite number.");
    }

    private static float Float(JsonElement e)
    {
        var f = (float)Number(e);
        return float.IsFinite(f) ? f : throw new OverflowException($"{e.GetRawText()} is beyond the range of a float.");
    }

    private static float F(JsonElement e, string name) => e.TryGetProperty(name, out var v) ? Float(v) : 0;

    /// <summary>
    /// A record the form carries by its fields: a class or structure of the game's own. The kinds of the framework
    /// that are not numbers, texts, lists or arrays (dates, dictionaries, sets) have no fields of the form, and
    /// would be written as an empty object that reads back as something else.
    /// </summary>
    private static bool IsRecord(Type type) =>
        !type.IsAbstract && !type.IsInterface && !type.IsPrimitive && type != typeof(object)
        && !(type.Namespace ?? "").StartsWith("System", StringComparison.Ordinal);

    private static void WriteValue(Utf8JsonWriter w, object? value, Type type, string path)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); return;
            case string s: w.WriteStringValue(s); return;
            case bool b: w.WriteBooleanValue(b); return;
            case Enum en: w.WriteNumberValue(Convert.ToInt64(en, CultureInfo.InvariantCulture)); return;
            case sbyte or byte or short or ushort or int or uint or long: w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); return;
            case float f: WriteNumber(w, f, f.ToString("R", CultureInfo.InvariantCulture), path); return;
            case double d: WriteNumber(w, d, d.ToString("R", CultureInfo.InvariantCulture), path); return;
            case Vector2 v2: w.WriteStartObject(); Pair(w, "x", v2.X, path); Pair(w, "y", v2.Y, path); w.WriteEndObject(); return;
            case Vector3 v3: w.WriteStartObject(); Pair(w, "x", v3.X, path); Pair(w, "y", v3.Y, path); Pair(w, "z", v3.Z, path); w.WriteEndObject(); return;
            case Color c: w.WriteStartObject(); Pair(w, "r", c.R, path); Pair(w, "g", c.G, path); Pair(w, "b", c.B, path); Pair(w, "a", c.A, path); w.WriteEndObject(); return;
            case Array or IList when type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)):
                w.WriteStartArray();
                var i = 0;
                foreach (var item in (IEnumerable)value) WriteValue(w, item, item?.GetType() ?? typeof(object), $"{path}[{i++}]");
                w.WriteEndArray();
                return;
        }
        if (!IsRecord(type)) throw new ArgumentException($"FieldJson: the value of {path} is a {type.Name}, which no record can read back.");
        w.WriteStartObject();
        foreach (var f in SerializedFields(type))
        {
            w.WritePropertyName(f.Name);
            var v = f.GetValue(value);
            WriteValue(w, v, v?.GetType() ?? f.FieldType, path.Length == 0 ? f.Name : path + "." + f.Name);
        }
        w.WriteEndObject();
    }

    private static void Pair(Utf8JsonWriter w, string name, float value, string path)
    {
        w.WritePropertyName(name);
        WriteNumber(w, value, value.ToString("R", CultureInfo.InvariantCulture), path + "." + name);
    }

    /// <summary>JSON holds finite numbers only: NaN or an infinity is refused rather than written as something it is not.</summary>
    private static void WriteNumber(Utf8JsonWriter w, double value, string text, string path)
    {
        if (!double.IsFinite(value)) throw new ArgumentException($"FieldJson: the value of {path} is {text}, which JSON cannot hold.");
        w.WriteRawValue(text);
    }
}
