using System.Globalization;

namespace Zera.Tests.App.Monetisation.Support;

/// <summary>The device's language for the length of a test: set, switched as the player would, and put back at the end.</summary>
public sealed class DeviceCulture : IDisposable
{
    private readonly CultureInfo _before = CultureInfo.CurrentCulture;

    public DeviceCulture(string name) => Switch(name);

    public void Switch(string name) => CultureInfo.CurrentCulture = new CultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = _before;
}
