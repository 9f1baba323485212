namespace Zantrel;

/// <summary>The screens, by the name of their template. The game adds its own above <see cref="Project"/>.</summary>
public enum SCREEN
{
    Project = 100,
    Levels = 101,
    Settings = 102,
}
