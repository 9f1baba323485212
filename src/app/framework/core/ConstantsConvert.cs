using Zera.Engine;

namespace Zantrel;

/// <summary>
/// Turns the names that configuration and remote texts carry into the shared enumerations, ignoring letter
/// case and surrounding blanks. A failed conversion warns and gives the neutral result; it never throws.
/// </summary>
public static class ConstantsConvert
{
    public static PLACE StringToPlace(string? name) => StringToEnum<PLACE>(name) ?? default;

    /// <summary>0 on failure: a value no reason has, which callers treat as unknown.</summary>
    public static REASON StringToReason(string? name) => StringToEnum<REASON>(name) ?? default;

    /// <summary>0 on failure: a value no popup has.</summary>
    public static POPUP StringToPopup(string? name) => StringToEnum<POPUP>(name) ?? default;

    public static CURRENCY? StringToCurrency(string? name) => StringToEnum<CURRENCY>(name);

    public static SCREEN? StringToScreen(string? name) => StringToEnum<SCREEN>(name);

    public static T? StringToEnum<T>(string? name) where T : struct, Enum
    {
        // Only member names count: a number or a list of names would otherwise pass as a value no member has.
        if (EnumText.TryParse<T>(name, ignoreCase: true, out var value)) return value;
        Log.Warning("ConstantsConvert " + typeof(T).Name + " doesn't contain any values with name: " + name);
        return null;
    }
}
