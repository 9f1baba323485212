using System.Globalization;
using System.Text;
using Zera.Engine;
using Zera.Platform.Links;

namespace Zantrel.PlayerServices;

/// <summary>Builds mail links and hands them to the system's mail program.</summary>
public static class EmailUtil
{
    /// <summary>Bytes that stand unescaped in a subject or body: letters, digits and a few marks with no meaning in a link.</summary>
    private const string PlainMarks = "-_.~*()";

    /// <summary>Besides letters and digits, what an address keeps as it is; all else is escaped, so it cannot start a query.</summary>
    private const string AddressMarks = "@.-_+~";

    /// <summary>Opens the mail link; the answer tells whether a mail program took it.</summary>
    public static LinkOpening SendEmail(string email, string subject, string body)
    {
        email ??= "";
        subject ??= "";
        body ??= "";
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "EmailUtil:SendEmail email:{0} subject:{1} body lenght:{2}", email, subject, body.Length));
        return Links.Open("mailto:" + EscapeAddress(email) + "?subject=" + MyEscapeURL(subject) + "&body=" + MyEscapeURL(body));
    }

    /// <summary>
    /// The escaping of subjects and bodies: every UTF-8 byte but letters, digits and <c>-_.~*()</c> becomes "%"
    /// and two lower-case hex digits; a space reads %20 and a plus sign %2b.
    /// </summary>
    public static string MyEscapeURL(string text) => Escape(text, PlainMarks);

    /// <summary>
    /// An address as it stands when it is a plain address; anything that could add to the link is escaped, and so
    /// is every at sign but the last, since an address has one.
    /// </summary>
    public static string EscapeAddress(string address)
    {
        address ??= "";
        var at = address.LastIndexOf('@');
        if (at < 0) return Escape(address, AddressMarks);
        return Escape(address[..at], AddressMarks.Replace("@", "")) + "@" + Escape(address[(at + 1)..], AddressMarks.Replace("@", ""));
    }

    private static string Escape(string text, string keep)
    {
        var bytes = Encoding.UTF8.GetBytes(text ?? "");
        var s = new StringBuilder(bytes.Length);
        foreach (var b in bytes)
        {
            var c = (char)b;
            if (char.IsAsciiLetterOrDigit(c) || (b < 128 && keep.Contains(c))) s.Append(c);
            else s.Append('%').Append(b.ToString("x2", CultureInfo.InvariantCulture));
        }
        return s.ToString();
    }
}
