using System.Collections;
using System.Globalization;
using System.Reflection;
using Zera.Engine;

namespace Zantrel;

/// <summary>
/// Makes a service's settings valid, after the asset is loaded and again after a remote override, by one set of
/// rules over every field of the form, at any depth: a missing list becomes empty and missing entries go (they
/// are repaired quietly, since nothing can mean them); a negative value where <see cref="NotNegativeAttribute"/>
/// stands, an interval (<see cref="IntervalAttribute"/>) longer than ten years, a save key
/// (<see cref="SaveKeyAttribute"/>) that is blank or names another service's record, and an enumeration value
/// that no member has are refused with a warning naming the field. A refused remote value gives way to the
/// shipped one (the whole remote setting that held it, such as a list replaced whole). A refused shipped value
/// leaves out the list entry that holds it (an offer without a valid price is no offer), or, outside any list,
/// takes its class's default.
/// </summary>
public static class ConfigCheck
{
    private static readonly NullabilityInfoContext Nullability = new();

    /// <param name="owner">The name warnings begin with: the service's object.</param>
    /// <param name="remote">The stores the remote override made, to take back what is refused; none after the asset's load.</param>
    public static void MakeValid(ServiceConfig config, string owner, FieldChanges? remote)
    {
        var refused = new List<Refusal>();
        Walk(config, "", null, refused);
        foreach (var r in refused)
        {
            var value = Describe(r.Field.GetValue(r.Owner));
            if (remote?.TakeBack(r.Path) is { } taken)
            {
                Log.Warning(owner + ": the remote " + r.Path + " = " + value + " is refused (" + r.Why + "); the shipped " + taken + " stays");
                continue;
            }
            if (r.Entry is { } entry)
            {
                // An entry of a list is one offer, one reward, one refill: without a valid value it is left out whole.
                if (LeaveOut(entry)) Log.Warning(owner + ": " + r.Path + " = " + value + " is refused (" + r.Why + "); " + entry.Path + " is left out");
                continue;
            }
            var fallback = DefaultOf(r.Owner.GetType(), r.Field);
            r.Field.SetValue(r.Owner, fallback);
            Log.Warning(owner + ": " + r.Path + " = " + value + " is refused (" + r.Why + "); it takes " + Describe(fallback));
        }
    }

    /// <summary>A value the rules refuse, and the innermost list entry that holds it, if any.</summary>
    private readonly record struct Refusal(object Owner, FieldInfo Field, string Path, string Why, ListEntry? Entry);

    private sealed record ListEntry(object ListOwner, FieldInfo ListField, object Item, string Path);

    private static void Walk(object target, string path, ListEntry? entry, List<Refusal> refused)
    {
        foreach (var f in FieldJson.SerializedFields(target.GetType()))
        {
            var fieldPath = path.Length == 0 ? f.Name : path + "." + f.Name;
            var value = f.GetValue(target);
            if (value is null)
            {
                if (Nullability.Create(f).ReadState == NullabilityState.Nullable) continue;
                value = Empty(f.FieldType);
                if (value is null) continue;
                f.SetValue(target, value);
            }
            if (Why(f, value) is { } why)
            {
                refused.Add(new(target, f, fieldPath, why, entry));
                continue;
            }
            switch (value)
            {
                case string:
                    continue;
                // Entries of the engine's objects (clips, templates) keep their places, which other settings may count.
                case IList when !HoldsSettings(f.FieldType):
                    continue;
                case Array array when array.Cast<object?>().Any(item => item is null):
                    value = Without(array, item => item is null);
                    f.SetValue(target, value);
                    break;
                case IList list when list.Cast<object?>().Any(item => item is null):
                    for (var i = list.Count - 1; i >= 0; i--)
                        if (list[i] is null) list.RemoveAt(i);
                    break;
            }
            if (value is IList items)
            {
                for (var i = 0; i < items.Count; i++)
                {
                    if (!IsRecord(items[i]!.GetType())) continue;
                    var itemPath = fieldPath + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
                    Walk(items[i]!, itemPath, new ListEntry(target, f, items[i]!, itemPath), refused);
                }
            }
            else if (IsRecord(value.GetType()))
            {
                Walk(value, fieldPath, entry, refused);
            }
        }
    }

    /// <summary>Takes the entry out of its list; false when an earlier refusal already did.</summary>
    private static bool LeaveOut(ListEntry entry)
    {
        switch (entry.ListField.GetValue(entry.ListOwner))
        {
            case Array array when array.Cast<object?>().Any(item => ReferenceEquals(item, entry.Item)):
                entry.ListField.SetValue(entry.ListOwner, Without(array, item => ReferenceEquals(item, entry.Item)));
                return true;
            case IList list when list.Cast<object?>().Any(item => ReferenceEquals(item, entry.Item)):
                for (var i = 0; i < list.Count; i++)
                {
                    if (!ReferenceEquals(list[i], entry.Item)) continue;
                    list.RemoveAt(i);
                    break;
                }
                return true;
            default:
                return false;
        }
    }

    private static Array Without(Array array, Func<object?, bool> drop)
    {
        var kept = array.Cast<object?>().Where(item => !drop(item)).ToArray();
        var trimmed = Array.CreateInstance(array.GetType().GetElementType()!, kept.Length);
        for (var i = 0; i < kept.Length; i++) trimmed.SetValue(kept[i], i);
        return trimmed;
    }

    /// <summary>Why the rules refuse the value, or none.</summary>
    private static string? Why(FieldInfo f, object value)
    {
        if (f.IsDefined(typeof(NotNegativeAttribute)) && value is IConvertible number and not string
            && number.ToDouble(CultureInfo.InvariantCulture) < 0)
            return "it may not be negative";
        if (f.GetCustomAttribute<IntervalAttribute>() is { } interval && value is IConvertible span and not string
            && span.ToDouble(CultureInfo.InvariantCulture) > interval.Longest)
            return "an interval may not be longer than ten years";
        if (f.IsDefined(typeof(SaveKeyAttribute)) && value is string key)
        {
            if (string.IsNullOrWhiteSpace(key)) return "a save key may not be blank";
            if (Saves.SaveKeys.BelongsElsewhere(f, key)) return "the save record " + key + " belongs to another service";
        }
        if (value is Enum member && !member.GetType().IsDefined(typeof(FlagsAttribute)) && !Enum.IsDefined(member.GetType(), member))
            return "no member of " + member.GetType().Name + " has that value";
        return null;
    }

    /// <summary>
    /// The settings' own records, walked into; the engine's objects (clips, templates, vectors) are not settings
    /// of their own.
    /// </summary>
    private static bool IsRecord(Type type) =>
        type.IsClass && !typeof(IEnumerable).IsAssignableFrom(type)
        && type.Assembly != typeof(FieldJson).Assembly && type.Assembly != typeof(object).Assembly;

    /// <summary>Whether a list's entries are records or texts of the settings.</summary>
    private static bool HoldsSettings(Type listType)
    {
        var element = listType.IsArray ? listType.GetElementType() : listType.GetGenericArguments().FirstOrDefault();
        return element is not null && (element == typeof(string) || IsRecord(element));
    }

    /// <summary>What stands for a missing value: an empty text or list, a fresh record; none for anything else.</summary>
    private static object? Empty(Type type)
    {
        if (type == typeof(string)) return "";
        if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, 0);
        if ((IsRecord(type) || typeof(IList).IsAssignableFrom(type)) && type.GetConstructor(Type.EmptyTypes) is { } make) return make.Invoke(null);
        return null;
    }

    /// <summary>The field's value in a fresh object of its class, or the type's zero when the class cannot be made so.</summary>
    private static object? DefaultOf(Type owner, FieldInfo f)
    {
        if (owner.GetConstructor(Type.EmptyTypes) is { } make) return f.GetValue(make.Invoke(null));
        return f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null;
    }

    private static string Describe(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
