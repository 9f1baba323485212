using System.Globalization;
using System.Reflection;
using Zera.Engine;

namespace Zantrel.RemoteConfig;

/// <summary>
/// Copies single remote values into named fields of its target, each converted with its type's text form:
/// invariant numbers, true or false, enumeration member names, texts as they are. A value that cannot be read
/// is logged and skipped, and the field keeps what it had.
/// </summary>
public sealed class RemoteFieldByName : RemoteComponent
{
    public RemoteVar[] remoteVars = [];

    public override void SetVars()
    {
        foreach (var pair in remoteVars ?? [])
        {
            if (pair is null || targetComponent is null) continue;
            var text = remoteConfigManager?.GetValue(pair.remote_key) ?? "";
            if (text.Length == 0) continue;
            var field = FindField(targetComponent.GetType(), pair.field_name);
            if (field is null) continue;
            try
            {
                field.SetValue(targetComponent, Convert(text, field.FieldType));
            }
            catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or InvalidCastException or NotSupportedException)
            {
                Log.Error("RemoteFieldByName: " + Name + " cannot set " + pair.field_name + " from " + pair.remote_key + ": " + e.Message);
            }
        }
    }

    /// <summary>The instance field of that name on the class or its bases, leaving out the bases' private fields.</summary>
    private static FieldInfo? FindField(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null; t = t.BaseType)
        {
            var field = t.GetField(name, flags);
            if (field is not null && (t == type || !field.IsPrivate)) return field;
        }
        return null;
    }

    private static object Convert(string text, Type type)
    {
        var target = Nullable.GetUnderlyingType(type) ?? type;
        if (target == typeof(string)) return text;
        if (target.IsEnum)
            return EnumText.TryParse(target, text, ignoreCase: false, out var member)
                ? member
                : throw new FormatException(target.Name + " has no member named " + text.Trim());
        if (target == typeof(bool)) return bool.Parse(text.Trim());
        var t = text.Trim();
        var inv = CultureInfo.InvariantCulture;
        // Plain number forms only: with group separators allowed, "1,5" would read as fifteen.
        if (target == typeof(float)) return float.Parse(t, NumberStyles.Float, inv);
        if (target == typeof(double)) return double.Parse(t, NumberStyles.Float, inv);
        if (target == typeof(decimal)) return decimal.Parse(t, NumberStyles.Float, inv);
        if (target.IsPrimitive && target != typeof(char) && target != typeof(nint) && target != typeof(nuint))
            return System.Convert.ChangeType(long.Parse(t, NumberStyles.Integer, inv), target, inv);
        throw new NotSupportedException("a field of type " + type.Name + " has no text form");
    }
}
