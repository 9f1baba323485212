namespace Zantrel.WebFiles;

/// <summary>The format a downloaded audio clip is read in.</summary>
public enum AudioType
{
    UNKNOWN = 0,
    WAV = 20,
}
