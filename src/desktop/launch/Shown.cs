using System.Globalization;
using System.Text;

namespace Zera.Desktop;

/// <summary>
/// Text from the command line or the system as it may appear in a one-line message: control characters and line
/// separators are written as escapes, so a name holding a line break or a terminal sequence cannot split the
/// message, forge a second line or recolour the terminal. Anything else stands as it was typed.
/// </summary>
internal static class Shown
{
    public static string Escaped(string text)
    {
        if (!text.Any(NeedsEscape)) return text;
        var shown = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            if (!NeedsEscape(c))
            {
                shown.Append(c);
                continue;
            }
            shown.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
            });
        }
        return shown.ToString();
    }

    private static bool NeedsEscape(char c) =>
        char.IsControl(c) || char.GetUnicodeCategory(c) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
