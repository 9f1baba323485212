using Zera.Desktop;

namespace Zera.Tests.Desktop;

public class CommandLineTests
{
    private static CommandLine.Outcome Parse(params string[] args) => CommandLine.Parse(args, () => "/default/Zera");

    [Fact]
    public void EveryOptionIsReadIntoTheLaunchOptions()
    {
        var o = Parse("--data-dir", "saves", "--seed", "-42", "--scene", "Game", "--size", "720X1280", "--debug",
            "--remote-config", "https://example.invalid/config.json").Options!;

        Assert.Equal(new LaunchOptions("saves", -42, "Game", new WindowSize(720, 1280), true, "https://example.invalid/config.json"), o);
    }

    [Fact]
    public void NothingGivenMeansTheDefaults()
    {
        var o = Parse().Options!;

        Assert.Equal(new LaunchOptions("/default/Zera", null, null, null, false, null), o);
    }

    public static TheoryData<string[], string> BadInput => new()
    {
        { ["--size", "540"], "--size 540: expected WIDTHxHEIGHT" },
        { ["--size", "540x"], "expected WIDTHxHEIGHT" },
        { ["--size", "-5x100"], "expected WIDTHxHEIGHT" },
        { ["--size", "20x20"], "between 64 and 16384" },
        { ["--size", "99999x960"], "between 64 and 16384" },
        { ["--seed", "twelve"], "--seed twelve: expected a whole number" },
        { ["--seed", "99999999999"], "expected a whole number" },
        { ["--fullscreen"], "--fullscreen" },
        { ["--scene"], "--scene" },
        { ["--data-dir", "  "], "the folder name is empty" },
        { ["--remote-config", ""], "the file or address is empty" },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void BadInputGivesOneLineAndNoOptions(string[] args, string expected)
    {
        var outcome = Parse(args);

        Assert.Null(outcome.Options);
        Assert.NotNull(outcome.Error);
        Assert.Contains(expected, outcome.Error);
        Assert.DoesNotContain('\n', outcome.Error);
    }

    [Fact]
    public void HelpIsAnsweredByTheParserItself()
    {
        var outcome = Parse("--help");

        Assert.Null(outcome.Options);
        Assert.Null(outcome.Error);
        Assert.NotNull(outcome.BuiltIn);
    }
}
