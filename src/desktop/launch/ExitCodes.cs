namespace Zera.Desktop;

/// <summary>How the program ends, for scripts that start it.</summary>
internal static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>Something outside the game stood in its way: no display, a locked or unwritable data folder, a crash.</summary>
    public const int Failure = 1;

    /// <summary>The command line asked for something that doesn't exist or makes no sense.</summary>
    public const int Usage = 2;
}
