using System.Globalization;

namespace Zantrel.PlayerServices;

/// <summary>
/// An app version of two to four dot-separated whole numbers: major, minor, build, revision. An absent build or
/// revision counts as -1, below any number that is present, so 1.2 is older than 1.2.0.
/// </summary>
public readonly record struct ClientVersion(int Major, int Minor, int Build = -1, int Revision = -1) : IComparable<ClientVersion>
{
    public static bool TryParse(string? text, out ClientVersion version)
    {
        version = default;
        var parts = (text ?? "").Trim().Split('.');
        if (parts.Length is < 2 or > 4) return false;
        var numbers = new int[] { -1, -1, -1, -1 };
        for (var i = 0; i < parts.Length; i++)
        {
            // Digits only: no sign, no spaces, no other numerals.
            if (parts[i].Length == 0 || !parts[i].All(char.IsAsciiDigit)) return false;
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i])) return false;
        }
        version = new ClientVersion(numbers[0], numbers[1], numbers[2], numbers[3]);
        return true;
    }

    public int CompareTo(ClientVersion other)
    {
        var c = Major.CompareTo(other.Major);
        if (c == 0) c = Minor.CompareTo(other.Minor);
        if (c == 0) c = Build.CompareTo(other.Build);
        if (c == 0) c = Revision.CompareTo(other.Revision);
        return c;
    }

    public static bool operator <(ClientVersion a, ClientVersion b) => a.CompareTo(b) < 0;

    public static bool operator >(ClientVersion a, ClientVersion b) => a.CompareTo(b) > 0;

    public static bool operator <=(ClientVersion a, ClientVersion b) => a.CompareTo(b) <= 0;

    public static bool operator >=(ClientVersion a, ClientVersion b) => a.CompareTo(b) >= 0;
}
