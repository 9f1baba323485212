/*
 * Reads the settings embedded in the game's assembly and the sample remote configuration from the
 * docs folder, and compares both with app version 1.0.0. Remote values are laid over the shipped
 * ones in the same config object, and the asserted versions then show which popups a player would
 * meet. No host is started.
 */
using System.Text.Json;
using Zantrel.PlayerServices;
using Zera.Content;
using Zera.Engine;

namespace Zera.Tests.App.Framework.PlayerServices;

/// <summary>The shipped settings ask the player nothing; the sample remote configuration shows consent and the update.</summary>
public class ShippedSettingsTests
{
    private static string Shipped(string name)
    {
        // The settings are embedded resources, so a wrong name gives a null stream and the reader
        // throws.
        using var stream = typeof(PlayerFacingServices).Assembly.GetManifestResourceStream("ServiceConfigs/" + name)!;
        return new StreamReader(stream).ReadToEnd();
    }

    private static JsonElement Sample()
    {
        // Climbs from the test's output folder until it finds the one holding Zera.slnx, so the
        // test does not depend on the working directory.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Zera.slnx"))) folder = folder.Parent;
        Assert.NotNull(folder);
        return JsonDocument.Parse(File.ReadAllText(Path.Combine(folder.FullName, "docs", "remote-config-sample.json"))).RootElement.Clone();
    }

    private static T Read<T>(string json, string? remote = null) where T : new()
    {
        var config = new T();
        // The order matters: the remote JSON is written second, so its values win over the shipped
        // ones.
        FieldJson.Overwrite(json, config);
        if (remote is not null) FieldJson.Overwrite(remote, config);
        return config;
    }

    [Fact]
    public void Shipped_values_ask_for_no_consent_or_update_and_the_sample_asks_for_both()
    {
        var gdpr = Read<GDPRServiceConfig>(Shipped(nameof(GDPRService)));
        var project = Read<ProjectConfigConfig>(Shipped(nameof(ProjectConfig)));
        Assert.Equal(0, gdpr.versionTos);
        var app = new ClientVersion(1, 0, 0);
        Assert.True(ClientVersion.TryParse(project.AndroidVersionReleased, out var released) && released <= app);
        Assert.True(ClientVersion.TryParse(project.AndroidVersionMinimum, out var lowest) && lowest <= app);
        Assert.Contains("@", project.SupportEmail);

        // The sample's variables are the ones the shipped settings name.
        var sample = Sample();
        // RemoteVarID comes from the shipped settings, and GetProperty throws if the sample has no
        // variable of that name, which keeps the two in step.
        var remoteGdpr = Read<GDPRServiceConfig>(Shipped(nameof(GDPRService)), sample.GetProperty(gdpr.RemoteVarID).GetRawText());
        var remoteProject = Read<ProjectConfigConfig>(Shipped(nameof(ProjectConfig)), sample.GetProperty(project.RemoteVarID).GetRawText());
        Assert.True(remoteGdpr.versionTos >= 1);
        Assert.Equal(1, remoteGdpr.eighteenToggleActive);
        Assert.True(ClientVersion.TryParse(remoteProject.AndroidVersionReleased, out var newer) && newer > app);
        // The sample's released version is above 1.0.0 but its minimum is not, so it shows the
        // optional update rather than the required one.
        Assert.True(ClientVersion.TryParse(remoteProject.AndroidVersionMinimum, out var minimum) && minimum <= app);
    }
}
