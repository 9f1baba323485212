namespace Zera.Platform.Push;

/// <summary>A push message as the client hands it over; the game reads only who sent it.</summary>
public sealed record PushMessage(string From, IReadOnlyDictionary<string, string> Data);

/// <summary>
/// The push-messaging client. It announces the device's registration token and every message that arrives;
/// either may come on any thread.
/// </summary>
public interface IPushMessaging
{
    event Action<string>? TokenReceived;

    event Action<PushMessage>? MessageReceived;
}
