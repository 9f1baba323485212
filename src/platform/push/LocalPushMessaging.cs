namespace Zera.Platform.Push;

/// <summary>
/// The desktop has no push service: this client registers nowhere, so no token and no message ever arrive by
/// themselves. Tests and tools deliver them with <see cref="DeliverToken"/> and <see cref="DeliverMessage"/>,
/// on whatever thread they like, as a real client would.
/// </summary>
public sealed class LocalPushMessaging : IPushMessaging
{
    public event Action<string>? TokenReceived;

    public event Action<PushMessage>? MessageReceived;

    public int Subscribers => (TokenReceived?.GetInvocationList().Length ?? 0) + (MessageReceived?.GetInvocationList().Length ?? 0);

    public void DeliverToken(string token) => TokenReceived?.Invoke(token);

    public void DeliverMessage(string from, IReadOnlyDictionary<string, string>? data = null) =>
        MessageReceived?.Invoke(new PushMessage(from, data ?? new Dictionary<string, string>()));
}
