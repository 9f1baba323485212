using System.Text;

namespace ZantrelDL;

/// <summary>
/// Turns cache keys into file names that stay inside their folder: letters, digits and ". _ - @" stand as they
/// are, every other byte becomes "%" and two hexadecimal digits, so ordinary keys keep their plain names.
/// </summary>
internal static class CacheFileNames
{
    public static string Encode(string key)
    {
        var sb = new StringBuilder(key.Length);
        foreach (var b in Encoding.UTF8.GetBytes(key))
        {
            var c = (char)b;
            if (char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '@' || (c == '.' && sb.Length > 0)) sb.Append(c);
            else sb.Append('%').Append(b.ToString("X2"));
        }
        return sb.ToString();
    }

    /// <summary>The key of a file name, or null when the name is not one that <see cref="Encode"/> makes.</summary>
    public static string? Decode(string name)
    {
        var bytes = new List<byte>(name.Length);
        for (var i = 0; i < name.Length; i++)
        {
            if (name[i] == '%')
            {
                if (i + 2 >= name.Length || !byte.TryParse(name.AsSpan(i + 1, 2), System.Globalization.NumberStyles.HexNumber, null, out var b)) return null;
                bytes.Add(b);
                i += 2;
            }
            else if (name[i] < 128)
            {
                bytes.Add((byte)name[i]);
            }
            else
            {
                return null;
            }
        }
        try
        {
            var key = new UTF8Encoding(false, true).GetString(bytes.ToArray());
            return Encode(key) == name ? key : null;
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }
}
