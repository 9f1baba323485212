using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zera.Desktop;

/// <summary>
/// Hears the graphics library's own log. Its one fatal line is the windowing system failing to start: past that
/// point opening the window crashes the process, so the game stops here with one clear line instead.
/// </summary>
internal static unsafe class TraceLog
{
    private static bool verbose;
    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> format;

    public static void Install(bool showWarnings)
    {
        verbose = showWarnings;
        format = FindFormatter();
        Raylib.SetTraceLogCallback(&Callback);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Callback(int level, sbyte* text, sbyte* args)
    {
        var raw = Marshal.PtrToStringUTF8((nint)text) ?? "";
        if (raw.Contains("GLFW: Failed to initialize", StringComparison.Ordinal))
        {
            Console.Error.WriteLine("zera: no display could be opened: the windowing system failed to start.");
            Console.Error.Flush();
            Environment.Exit(ExitCodes.Failure);
        }
        // Glyphs taller than the font size are expected from the icon font, and packed with room to spare.
        if (raw.StartsWith("FONT: Character", StringComparison.Ordinal)) return;
        var shown = level >= (int)TraceLogLevel.Error || (verbose && level >= (int)TraceLogLevel.Warning);
        if (shown) Console.Error.WriteLine("graphics: " + Format(text, args, raw));
    }

    private static string Format(sbyte* text, sbyte* args, string raw)
    {
        if (format == null) return raw;
        const int size = 1024;
        var buffer = stackalloc byte[size];
        var n = format(buffer, size, text, args);
        return n < 0 ? raw : Marshal.PtrToStringUTF8((nint)buffer) ?? raw;
    }

    /// <summary>The C library's vsnprintf, which fills in the library's printf-style messages.</summary>
    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> FindFormatter()
    {
        var name = OperatingSystem.IsWindows() ? "msvcrt.dll" : OperatingSystem.IsMacOS() ? "libSystem.dylib" : "libc.so.6";
        if (!NativeLibrary.TryLoad(name, out var lib)) return null;
        return NativeLibrary.TryGetExport(lib, "vsnprintf", out var fn)
            ? (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)fn
            : null;
    }
}
