/*
 * Checks how LocalisationManager looks up a key, inserts values and chooses between language
 * tables. Start registers an English table and a much smaller Portuguese one, and sets the device
 * language that decides which is asked first. Lookups run inside the host, where the manager can
 * reach those resources.
 */
using Zantrel.Localisation;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.UI.Localisation;

public class LocalisationManagerTests
{
    private static TestHost Start(string deviceLanguage)
    {
        var t = new TestHost(device: new DeviceInfo { Language = deviceLanguage });
        t.Host.Start(new GameContent([new SceneDefinition("Main", () => [])], h =>
        {
            // The entries cover the separate outcomes: plain text, placeholders, a placeholder
            // index too high for one value, empty text, and a key the Portuguese table lacks.
            h.Resources.Add("Localisation/en", new TermTable("en", new Dictionary<string, string>
            {
                ["Hello"] = "Hello",
                ["Score"] = "Score: {0} of {1}",
                ["Broken"] = "Score: {1}",
                ["Empty"] = "",
                ["OnlyEnglish"] = "Only in English",
            }));
            h.Resources.Add("Localisation/pt", new TermTable("pt", new Dictionary<string, string> { ["Hello"] = "Olá" }));
        }));
        return t;
    }

    /// <summary>
    /// Null and an empty array both leave the placeholders as written. A missing key and an empty
    /// text give the same result, "!" and the key, so the empty key yields just "!". None of these
    /// cases logs an error.
    /// </summary>
    [Theory]
    [InlineData("Hello", null, "Hello")]
    [InlineData("Score", new object[] { 3, 5 }, "Score: 3 of 5")]
    [InlineData("Score", new object[0], "Score: {0} of {1}")]
    [InlineData("Score", null, "Score: {0} of {1}")]
    [InlineData("Missing", null, "!Missing")]
    [InlineData("Empty", null, "!Empty")]
    [InlineData("", null, "!")]
    public void Translations_insert_values_and_mark_missing_keys(string key, object[]? values, string expected)
    {
        using var t = Start("en");
        Assert.Equal(expected, t.Inside(() => new LocalisationManager().GetTranslation(key, values)));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_text_that_does_not_fit_its_values_is_logged_and_marked()
    {
        using var t = Start("en");
        // One value fills only index 0, but the text asks for {1}, so formatting throws. The
        // manager catches that, logs it and returns the marked key.
        Assert.Equal("!Broken", t.Inside(() => new LocalisationManager().GetTranslation("Broken", [1])));
        Assert.StartsWith("LocalisationManager GetTranslation Exception System.FormatException", Assert.Single(t.Errors));
    }

    /// <summary>
    /// "pt-BR" has no table of its own and is answered by "pt"; "de" has none at all and falls back
    /// to English. The second lookup shows that the fallback works per key, not only per language.
    /// </summary>
    [Theory]
    [InlineData("pt-BR", "Olá")]
    [InlineData("pt", "Olá")]
    [InlineData("de", "Hello")]
    public void The_device_language_answers_first_and_English_fills_its_gaps(string device, string hello)
    {
        using var t = Start(device);
        var manager = new LocalisationManager();
        Assert.Equal(hello, t.Inside(() => manager.GetTranslation("Hello", [])));
        Assert.Equal("Only in English", t.Inside(() => manager.GetTranslation("OnlyEnglish", [])));
    }
}
