using Zera.Engine;
using Zera.Platform;

namespace Zera.Game;

/// <summary>The game's pulses. None play inside the editing tool; wall and finish pulses only on phones.</summary>
public static class GameHaptics
{
    private static IHaptics? Motor =>
        Run.Current.Host.Device.Platform == RuntimePlatform.Editor ? null : Run.Current.Host.GetPlatform<IHaptics>();

    public static void Light() => Motor?.Light();

    public static void Selection() => Motor?.Selection();

    /// <summary>The lever ran into a wall.</summary>
    public static void Wall()
    {
        switch (Run.Current.Host.Device.Platform)
        {
            case RuntimePlatform.Android: Motor?.Light(); break;
            case RuntimePlatform.IPhone: Motor?.Warning(); break;
        }
    }

    /// <summary>One beat of the finish.</summary>
    public static void Finish()
    {
        switch (Run.Current.Host.Device.Platform)
        {
            case RuntimePlatform.Android: Motor?.Light(); break;
            case RuntimePlatform.IPhone: Motor?.Success(); break;
        }
    }
}
