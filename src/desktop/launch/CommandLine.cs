using System.Globalization;
using System.Reflection;
using System.Text;

namespace Zera.Desktop;

/// <summary>
/// The game's options. Parsing never throws and never prints a stack trace: it gives options, a built-in answer
/// (help, version), or one line saying what is wrong. Written by hand rather than with a parsing library: six
/// options don't need one, and loading one cost the launch a noticeable share of its time.
/// </summary>
/// <remarks>
/// An option's value follows it as the next argument or after "=" or ":" in the same one. A next argument that
/// begins with "--" is an option, never a value, so "--data-dir --debug" is missing its folder; a value that must
/// begin so is given inline ("--data-dir=--saves"). The flag may be given as "--debug true" or "--debug false".
/// Each option may be given once; "--" ends the options. What the player typed is echoed with its control
/// characters escaped, so every error stays one line.
/// </remarks>
internal static class CommandLine
{
    /// <summary>
    /// What parsing decided: start with <see cref="Options"/>, or let <see cref="BuiltIn"/> answer (help, version)
    /// and exit with what it returns, or stop with <see cref="Error"/>.
    /// </summary>
    public sealed record Outcome(LaunchOptions? Options, Func<int>? BuiltIn, string? Error);

    private const string Description = "Zera: roll the drums until the grooves line up, then drag the lever home.";

    private const string DataDir = "--data-dir", Seed = "--seed", Scene = "--scene", Size = "--size", Debug = "--debug", Remote = "--remote-config";

    private const string Version = "--version";

    private static readonly string[] HelpNames = ["-?", "-h", "--help"];

    /// <summary>Every option in the order help lists them, with the name of its value (null for a flag).</summary>
    private static readonly (string Name, string? Value, string Text)[] Options =
    [
        (DataDir, "DIR", "Folder for saves and settings (default: the per-user data folder)."),
        (Seed, "N", "Seed for the game's random generator, for a repeatable run."),
        (Scene, "NAME", "Start in this scene instead of the first one."),
        (Size, "WxH", "Window size in pixels, such as 540x960."),
        (Debug, null, "Run as a development build, with its extra logging."),
        (Remote, "FILE-OR-URL", "A file or address with remote configuration for the game to read."),
    ];

    public static Outcome Parse(IReadOnlyList<string> args, Func<string> defaultDataFolder)
    {
        // Help wins over anything else on the line, mistakes included, so a puzzled player always gets it.
        if (args.Any(a => HelpNames.Contains(a))) return new Outcome(null, PrintHelp, null);
        if (args.Contains(Version))
        {
            return args.Count == 1
                ? new Outcome(null, PrintVersion, null)
                : Fail($"{Version} option cannot be combined with other arguments.");
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg == "--") return i + 1 < args.Count ? Unrecognised(args[i + 1]) : Fail("Unrecognized command or argument '--'.");

            var (name, inline) = Split(arg);
            var option = Array.Find(Options, o => o.Name == name);
            if (option.Name is null) return Unrecognised(arg);

            string value;
            if (inline is not null) value = inline;
            else if (option.Value is null) value = i + 1 < args.Count && bool.TryParse(args[i + 1], out _) ? args[++i] : "true";
            else if (i + 1 < args.Count && !IsOption(args[i + 1])) value = args[++i];
            else return Fail($"Required argument missing for option: '{name}'.");

            if (!values.TryAdd(name, value)) return Fail($"Option '{name}' expects a single argument but 2 were provided.");
        }

        int? seed = null;
        if (values.TryGetValue(Seed, out var seedText))
        {
            if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
                return Fail($"{Seed} {Shown.Escaped(seedText)}: expected a whole number.");
            seed = n;
        }
        WindowSize? size = null;
        if (values.TryGetValue(Size, out var sizeText))
        {
            size = WindowSize.TryParse(sizeText, out var error);
            if (error is not null) return Fail(error);
        }
        var debug = false;
        if (values.TryGetValue(Debug, out var debugText) && !bool.TryParse(debugText, out debug))
            return Fail($"Cannot parse argument '{Shown.Escaped(debugText)}' for option '{Debug}' as expected type 'System.Boolean'.");

        var folder = values.GetValueOrDefault(DataDir);
        if (folder is not null && string.IsNullOrWhiteSpace(folder)) return Fail("--data-dir: the folder name is empty.");
        var sceneName = values.GetValueOrDefault(Scene);
        if (sceneName is not null && string.IsNullOrWhiteSpace(sceneName)) return Fail("--scene: the scene name is empty.");
        var remoteText = values.GetValueOrDefault(Remote);
        if (remoteText is not null && string.IsNullOrWhiteSpace(remoteText)) return Fail("--remote-config: the file or address is empty.");

        return new Outcome(new LaunchOptions(folder ?? defaultDataFolder(), seed, sceneName, size, debug, remoteText), null, null);
    }

    /// <summary>The help text, as "--help" prints it.</summary>
    public static string HelpText()
    {
        var rows = Options.Select(o => (Left: o.Value is null ? o.Name : $"{o.Name} <{o.Value}>", o.Text)).ToList();
        rows.Add(("-?, -h, --help", "Show help and usage information"));
        rows.Add((Version, "Show version information"));
        var column = rows.Max(r => r.Left.Length) + 2;
        var text = new StringBuilder();
        text.Append("Description:\n  ").Append(Description).Append("\n\n");
        text.Append("Usage:\n  Zera [options]\n\n");
        text.Append("Options:\n");
        foreach (var (left, help) in rows) text.Append("  ").Append(left.PadRight(column)).Append(help).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// The error for a scene that the game does not have, or none when it has it. Checked by the caller once the
    /// content is built, before anything else is touched.
    /// </summary>
    public static string? SceneError(string scene, IReadOnlyCollection<string> scenes) =>
        scenes.Contains(scene, StringComparer.Ordinal)
            ? null
            : $"{Scene} {Shown.Escaped(scene)}: no such scene; the scenes are {string.Join(", ", scenes)}.";

    private static bool IsOption(string arg) => arg.StartsWith("--", StringComparison.Ordinal);

    /// <summary>"--name=value" and "--name:value" give the value inline; anything else is the name alone.</summary>
    private static (string Name, string? Value) Split(string arg)
    {
        if (!arg.StartsWith("--", StringComparison.Ordinal)) return (arg, null);
        var at = arg.IndexOfAny(['=', ':']);
        return at < 0 ? (arg, null) : (arg[..at], arg[(at + 1)..]);
    }

    private static int PrintHelp()
    {
        Console.Out.WriteLine(HelpText());
        return ExitCodes.Ok;
    }

    private static int PrintVersion()
    {
        var assembly = typeof(CommandLine).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "unknown";
        Console.Out.WriteLine(version);
        return ExitCodes.Ok;
    }

    private static Outcome Unrecognised(string arg) => Fail($"Unrecognized command or argument '{Shown.Escaped(arg)}'.");

    private static Outcome Fail(string error) => new(null, null, error);
}
