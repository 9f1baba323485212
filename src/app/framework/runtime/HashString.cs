using System.Security.Cryptography;
using System.Text;

namespace Zantrel.Utils;

/// <summary>The MD5 digest of a text as 32 lower-case hexadecimal digits: a short, stable name for it.</summary>
public static class HashString
{
    /// <summary>
    /// Hashes the text's UTF-8 bytes. ASCII texts give the same digest as hashing their ASCII bytes; other texts
    /// no longer collapse to question marks, so two of them that differ only outside ASCII get different names.
    /// </summary>
    public static string Hash(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
