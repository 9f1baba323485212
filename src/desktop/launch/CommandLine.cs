using System.CommandLine;

namespace Zera.Desktop;

/// <summary>
/// The game's options. Parsing never throws and never prints a stack trace: it gives options, a help request,
/// or one line saying what is wrong.
/// </summary>
internal static class CommandLine
{
    /// <summary>
    /// What parsing decided: start with <see cref="Options"/>, or let <see cref="BuiltIn"/> answer (help, version),
    /// or stop with <see cref="Error"/>.
    /// </summary>
    public sealed record Outcome(LaunchOptions? Options, ParseResult? BuiltIn, string? Error);

    public static Outcome Parse(IReadOnlyList<string> args, Func<string> defaultDataFolder)
    {
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "Folder for saves and settings (default: the per-user data folder).",
            HelpName = "DIR",
        };
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed for the game's random generator, for a repeatable run.",
            HelpName = "N",
            CustomParser = result =>
            {
                var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
                if (int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var n))
                    return n;
                result.AddError($"--seed {text}: expected a whole number.");
                return null;
            },
        };
        var scene = new Option<string>("--scene")
        {
            Description = "Start in this scene instead of the first one.",
            HelpName = "NAME",
        };
        var size = new Option<WindowSize?>("--size")
        {
            Description = "Window size in pixels, such as 540x960.",
            HelpName = "WxH",
            CustomParser = result =>
            {
                var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
                var parsed = WindowSize.TryParse(text, out var error);
                if (error is not null) result.AddError(error);
                return parsed;
            },
        };
        var debug = new Option<bool>("--debug") { Description = "Run as a development build, with its extra logging." };
        var remote = new Option<string>("--remote-config")
        {
            Description = "A file or address with remote configuration for the game to read.",
            HelpName = "FILE-OR-URL",
        };

        var root = new RootCommand("Zera: roll the drums until the grooves line up, then drag the lever home.")
        {
            dataDir, seed, scene, size, debug, remote,
        };
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0) return Fail(parsed.Errors[0].Message);
        // The root command has no action of its own, so any action here is a built-in one such as --help.
        if (parsed.Action is not null) return new Outcome(null, parsed, null);

        var folder = parsed.GetValue(dataDir);
        if (folder is not null && string.IsNullOrWhiteSpace(folder)) return Fail("--data-dir: the folder name is empty.");
        var sceneName = parsed.GetValue(scene);
        if (sceneName is not null && string.IsNullOrWhiteSpace(sceneName)) return Fail("--scene: the scene name is empty.");
        var remoteText = parsed.GetValue(remote);
        if (remoteText is not null && string.IsNullOrWhiteSpace(remoteText)) return Fail("--remote-config: the file or address is empty.");

        var options = new LaunchOptions(
            folder ?? defaultDataFolder(),
            parsed.GetValue(seed),
            sceneName,
            parsed.GetValue(size),
            parsed.GetValue(debug),
            remoteText);
        return new Outcome(options, null, null);

        static Outcome Fail(string error) => new(null, null, error);
    }
}
