/*
 * Runs argument arrays through CommandLine.Parse and checks which of three results the outcome
 * carries: launch options, a one-line error, or a built-in answer for help and version. The data
 * sets hold the failing and built-in inputs, while the facts compare complete LaunchOptions
 * values, so a field that changes unexpectedly fails as well. SceneError and HelpText are called
 * directly, without parsing anything first.
 */
using Zera.Desktop;

namespace Zera.Tests.Desktop;

public class CommandLineTests
{
    /// <summary>
    /// The default folder comes from a fixed delegate, so the expected path is the same on every
    /// machine.
    /// </summary>
    private static CommandLine.Outcome Parse(params string[] args) => CommandLine.Parse(args, () => "/default/Zera");

    [Fact]
    public void EveryOptionIsReadIntoTheLaunchOptions()
    {
        // Two forms are covered in passing: a negative number after --seed is taken as its value,
        // not as an option, and the size accepts a capital X.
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

    /// <summary>
    /// Each row pairs the arguments with a fragment the error must contain, not the whole message.
    /// 99999999999 is made of digits alone yet is refused for its size, and 20x20 has the right
    /// form but falls below the minimum of 64.
    /// </summary>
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
        { ["--seed", "1", "--seed", "2"], "'--seed' expects a single argument" },
        { ["--version", "--debug"], "--version option cannot be combined" },
        { ["saves"], "'saves'" },
        { ["--", "--debug"], "'--debug'" },
        { ["--debug=maybe"], "'maybe'" },
        // A value that is itself an option is missing, so the option after it is not swallowed as a name.
        { ["--data-dir", "--debug"], "Required argument missing for option: '--data-dir'" },
        { ["--scene", "--seed", "3"], "Required argument missing for option: '--scene'" },
        { ["--remote-config", "--"], "Required argument missing for option: '--remote-config'" },
        // What the player typed comes back with its control characters escaped.
        { ["--seed", "1\n2\u001b[31m"], "--seed 1\\n2\\u001b[31m: expected" },
        { ["--size", "9\r9"], "--size 9\\r9:" },
        { ["--fullscreen\u2028x"], "'--fullscreen\\u2028x'" },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void BadInputGivesOneLineAndNoOptions(string[] args, string expected)
    {
        var outcome = Parse(args);

        Assert.Null(outcome.Options);
        Assert.NotNull(outcome.Error);
        Assert.Contains(expected, outcome.Error);
        // U+2028 is a line separator that char.IsControl doesn't report, so it needs its own test
        // to keep the message on one line.
        Assert.DoesNotContain(outcome.Error, c => char.IsControl(c) || c == '\u2028');
    }

    [Fact]
    public void AnOptionsValueBeginningWithDashesIsGivenInline()
    {
        // Joined by an equals sign, a value may start with dashes; given as a separate argument,
        // it would be read as the next option and leave --data-dir without a value.
        var o = Parse("--data-dir=--saves", "--debug").Options!;

        Assert.Equal(new LaunchOptions("--saves", null, null, null, true, null), o);
    }

    [Fact]
    public void AWrongSceneIsNamedOnOneLineAndARightOneIsNoError()
    {
        string[] scenes = ["Boot", "Level1"];

        var error = CommandLine.SceneError("Lev\nel\u001b[2J", scenes);

        Assert.Equal("--scene Lev\\nel\\u001b[2J: no such scene; the scenes are Boot, Level1.", error);
        Assert.Null(CommandLine.SceneError("Level1", scenes));
    }

    [Fact]
    public void ValuesMayBeGivenInlineAndTheFlagMayBeSpelledOut()
    {
        // Both = and : join a value to its option. The word false has to be consumed by --debug,
        // since a stray argument would be an error and leave Options null.
        var o = Parse("--data-dir=saves", "--seed:7", "--debug", "false", "--scene", "Game").Options!;

        Assert.Equal(new LaunchOptions("saves", 7, "Game", null, false, null), o);
    }

    /// <summary>Help wins over a mistake on the same line; the version stands alone.</summary>
    public static TheoryData<string[]> BuiltIns => new()
    {
        { ["--help"] },
        { ["--fullscreen", "-h"] },
        { ["--seed", "x", "-?"] },
        { ["--version"] },
    };

    [Theory]
    [MemberData(nameof(BuiltIns))]
    public void HelpAndVersionAreAnsweredByTheParserItself(string[] args)
    {
        var outcome = Parse(args);

        // With both of these null, a caller has to look at BuiltIn as well before it treats a null
        // Options as a mistake.
        Assert.Null(outcome.Options);
        Assert.Null(outcome.Error);
        Assert.NotNull(outcome.BuiltIn);
    }

    [Fact]
    public void HelpListsEveryOptionWithItsValueInOneColumn()
    {
        // Lines are compared whole, spaces included. The longest entry, --remote-config with its
        // value, sets the column where descriptions start, so a longer option would shift every
        // expected line here.
        var lines = CommandLine.HelpText().Split('\n');

        Assert.Equal("Usage:", lines[3]);
        Assert.Contains("  --data-dir <DIR>               Folder for saves and settings (default: the per-user data folder).", lines);
        Assert.Contains("  --debug                        Run as a development build, with its extra logging.", lines);
        Assert.Contains("  --remote-config <FILE-OR-URL>  A file or address with remote configuration for the game to read.", lines);
        Assert.Contains("  -?, -h, --help                 Show help and usage information", lines);
    }
}
