using System.Diagnostics;
using System.Globalization;

namespace Zera.Bench.Window;

/// <summary>Starting, signalling and stopping the outside programs the window figures use.</summary>
internal static class Tools
{
    public static bool Exists(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));

    /// <summary>Starts a program with its output drained and dropped, so a chatty one never blocks on a full pipe.</summary>
    public static Process Start(string program, IEnumerable<string> args, Dictionary<string, string> environment)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (k, v) in environment) info.Environment[k] = v;
        var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} could not be started.");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Runs a program to its end and gives its standard output; a failure throws with its error output.</summary>
    public static string Run(string program, IEnumerable<string> args, Dictionary<string, string>? environment = null, int timeoutSeconds = 600)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (k, v) in environment ?? []) info.Environment[k] = v;
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} could not be started.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', info.ArgumentList)} took over {timeoutSeconds} s.");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', info.ArgumentList)} failed ({process.ExitCode}): {error.Result}{output.Result}");
        return output.Result;
    }

    /// <summary>Asks a process to end as a user closing it would, then ends it outright if it hangs on.</summary>
    public static void Stop(Process process, int graceSeconds = 10)
    {
        if (!process.HasExited)
        {
            try
            {
                Run("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)], timeoutSeconds: 10);
            }
            catch (InvalidOperationException) when (process.HasExited)
            {
                // It ended by itself in the meantime.
            }
            if (!process.WaitForExit(TimeSpan.FromSeconds(graceSeconds))) process.Kill();
        }
        process.WaitForExit();
        process.Dispose();
    }
}
