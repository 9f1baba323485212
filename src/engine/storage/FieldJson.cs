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
/// backslashes, control characters), so "+" and letters outside ASCII stand as themselves. Reading in overwrite
/// mode sets only the fields the text names; a list or array is replaced whole. Properties are not part of the form.
/// </summary>
public static class FieldJson
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = [];
    private static readonly Lock Gate = new();

    public static string ToJson(object value, bool pretty = false)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = pretty, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            WriteValue(w, value, value.GetType());
        return Encoding.UTF8.GetString(stream.ToArray());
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

    /// <summary>Sets the fields that the text names; the others keep their values. Throws <see cref="JsonException"/> on text that is not a JSON object.</summary>
    public static void Overwrite(string json, object target)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("Expected a JSON object.");
        OverwriteObject(doc.RootElement, target);
    }

    private static IReadOnlyList<FieldInfo> SerializedFields(Type type)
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

    private static void OverwriteObject(JsonElement element, object target)
    {
        var fields = SerializedFields(target.GetType());
        foreach (var p in element.EnumerateObject())
        {
            foreach (var f in fields)
            {
                if (f.Name != p.Name) continue;
                var current = f.GetValue(target);
                f.SetValue(target, ReadValue(p.Value, f.FieldType, current));
                break;
            }
        }
    }

    private static object? ReadValue(JsonElement e, Type type, object? current)
    {
        if (e.ValueKind == JsonValueKind.Null) return type.IsValueType ? Activator.CreateInstance(type) : null;
        if (type == typeof(string)) return e.ValueKind == JsonValueKind.String ? e.GetString() : e.GetRawText();
        if (type == typeof(bool)) return e.ValueKind == JsonValueKind.True || (e.ValueKind == JsonValueKind.Number && e.GetDouble() != 0);
        if (type.IsEnum)
        {
            if (e.ValueKind == JsonValueKind.String) return Enum.Parse(type, e.GetString()!, ignoreCase: true);
            return Enum.ToObject(type, e.GetInt64());
        }
        if (type == typeof(int)) return e.ValueKind == JsonValueKind.String ? int.Parse(e.GetString()!, CultureInfo.InvariantCulture) : (int)e.GetDouble();
        if (type == typeof(long)) return e.ValueKind == JsonValueKind.String ? long.Parse(e.GetString()!, CultureInfo.InvariantCulture) : e.GetInt64();
        if (type == typeof(float)) return (float)Number(e);
        if (type == typeof(double)) return Number(e);
        if (type == typeof(Vector2)) return new Vector2(F(e, "x"), F(e, "y"));
        if (type == typeof(Vector3)) return new Vector3(F(e, "x"), F(e, "y"), F(e, "z"));
        if (type == typeof(Color)) return new Color(F(e, "r"), F(e, "g"), F(e, "b"), e.TryGetProperty("a", out _) ? F(e, "a") : 1);
        if (type.IsArray)
        {
            var elementType = type.GetElementType()!;
            var items = e.EnumerateArray().Select(x => ReadValue(x, elementType, null)).ToArray();
            var array = Array.CreateInstance(elementType, items.Length);
            for (var i = 0; i < items.Length; i++) array.SetValue(items[i], i);
            return array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elementType = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var x in e.EnumerateArray()) list.Add(ReadValue(x, elementType, null));
            return list;
        }
        if (e.ValueKind != JsonValueKind.Object) throw new JsonException($"Expected an object for {type.Name}.");
        var target = current ?? Activator.CreateInstance(type)!;
        OverwriteObject(e, target);
        return target;
    }

    private static double Number(JsonElement e) =>
        e.ValueKind == JsonValueKind.String ? double.Parse(e.GetString()!, CultureInfo.InvariantCulture) : e.GetDouble();

    private static float F(JsonElement e, string name) => e.TryGetProperty(name, out var v) ? (float)Number(v) : 0;

    private static void WriteValue(Utf8JsonWriter w, object? value, Type type)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); return;
            case string s: w.WriteStringValue(s); return;
            case bool b: w.WriteBooleanValue(b); return;
            case Enum en: w.WriteNumberValue(Convert.ToInt64(en, CultureInfo.InvariantCulture)); return;
            case int i: w.WriteNumberValue(i); return;
            case long l: w.WriteNumberValue(l); return;
            case float f: WriteFloat(w, f); return;
            case double d: w.WriteRawValue(double.IsFinite(d) ? d.ToString("R", CultureInfo.InvariantCulture) : "0"); return;
            case Vector2 v2: w.WriteStartObject(); Pair(w, "x", v2.X); Pair(w, "y", v2.Y); w.WriteEndObject(); return;
            case Vector3 v3: w.WriteStartObject(); Pair(w, "x", v3.X); Pair(w, "y", v3.Y); Pair(w, "z", v3.Z); w.WriteEndObject(); return;
            case Color c: w.WriteStartObject(); Pair(w, "r", c.R); Pair(w, "g", c.G); Pair(w, "b", c.B); Pair(w, "a", c.A); w.WriteEndObject(); return;
            case IEnumerable list:
                w.WriteStartArray();
                foreach (var item in list) WriteValue(w, item, item?.GetType() ?? typeof(object));
                w.WriteEndArray();
                return;
        }
        w.WriteStartObject();
        foreach (var f in SerializedFields(type))
        {
            w.WritePropertyName(f.Name);
            var v = f.GetValue(value);
            WriteValue(w, v, v?.GetType() ?? f.FieldType);
        }
        w.WriteEndObject();
    }

    private static void Pair(Utf8JsonWriter w, string name, float value)
    {
        w.WritePropertyName(name);
        WriteFloat(w, value);
    }

    private static void WriteFloat(Utf8JsonWriter w, float f) =>
        w.WriteRawValue(float.IsFinite(f) ? f.ToString("R", CultureInfo.InvariantCulture) : "0");
}
