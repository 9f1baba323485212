using System.Text;

namespace Zantrel.Saves;

/// <summary>
/// The percent encoding of record texts in the save file. It keeps quotes, backslashes, braces and every byte
/// outside printable ASCII out of the file's own JSON, so the texts need no escaping there.
/// </summary>
public static class SaveUrlEncoding
{
    private const string Reserved = "@&;:<=>?\"'/\\!#%+$,{}|^[]`";
    private const string HexDigits = "0123456789abcdef";

    public static string Encode(string text)
    {
        var sb = new StringBuilder(text.Length + 16);
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            if (b == ' ') sb.Append('+');
            else if (b < 32 || b > 126 || Reserved.Contains((char)b)) sb.Append('%').Append(HexDigits[b >> 4]).Append(HexDigits[b & 15]);
            else sb.Append((char)b);
        }
        return sb.ToString();
    }

    /// <summary>"+" becomes a blank and "%" with two hexadecimal digits that byte; a text with neither comes back as it is.</summary>
    public static string Decode(string text)
    {
        if (!text.Contains('+') && !text.Contains('%')) return text;
        var bytes = new List<byte>(text.Length);
        Span<byte> one = stackalloc byte[4];
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '+')
            {
                bytes.Add((byte)' ');
            }
            else if (c == '%' && i + 2 < text.Length && char.IsAsciiHexDigit(text[i + 1]) && char.IsAsciiHexDigit(text[i + 2]))
            {
                bytes.Add(Convert.ToByte(text.Substring(i + 1, 2), 16));
                i += 2;
            }
            else
            {
                var pair = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
                var count = Encoding.UTF8.GetBytes(text.AsSpan(i, pair ? 2 : 1), one);
                for (var k = 0; k < count; k++) bytes.Add(one[k]);
                if (pair) i++;
            }
        }
        return Encoding.UTF8.GetString([.. bytes]);
    }
}
