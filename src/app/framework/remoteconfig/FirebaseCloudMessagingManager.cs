using System.Collections.Concurrent;
using Zera.Engine;
using Zera.Platform.Push;
using Zera.Platform.RemoteConfig;

namespace Zantrel.FirebaseSDK;

/// <summary>
/// Connects the app to the push-messaging client once the client's dependencies are available, and notes in
/// the log what arrives. Showing a message is the platform's work. The client may call from any thread, where
/// there is no run to log to, so the handlers queue their lines and this component writes them on its frame.
/// </summary>
public sealed class FirebaseCloudMessagingManager : Component
{
    private const int MaxRetries = 4;
    private const float RetryDelay = 1f;

    private readonly ConcurrentQueue<string> arrived = new();
    private int _tryLoadCounter;
    private IPushMessaging? client;

    /// <summary>Kept for the scenes that bind to it. Nothing raises it, so its subscribers are not held.</summary>
    public event Action? ConfigUpdated
    {
        add { }
        remove { }
    }

    protected override void OnFirstFrame()
    {
        Log.Info("FirebaseCloudMessagingManager Start");
        Init();
    }

    public void Init()
    {
        if (FirebaseDependencies.Status == DependencyStatus.Available)
        {
            if (client is not null) return;
            client = Host.GetPlatform<IPushMessaging>();
            if (client is null) return;
            client.TokenReceived += OnTokenReceived;
            client.MessageReceived += OnMessageReceived;
            return;
        }
        if (_tryLoadCounter > MaxRetries) return;
        Invoke(Init, RetryDelay);
        _tryLoadCounter++;
    }

    // The token identifies the device to the push service, so it stays out of the log.
    private void OnTokenReceived(string token) => arrived.Enqueue("Received Registration Token");

    private void OnMessageReceived(PushMessage message) => arrived.Enqueue("Received a new message from: " + message.From);

    protected override void OnFrame()
    {
        while (arrived.TryDequeue(out var line)) Log.Info(line);
    }

    protected override void OnDestroy()
    {
        if (client is null) return;
        client.TokenReceived -= OnTokenReceived;
        client.MessageReceived -= OnMessageReceived;
        client = null;
    }
}
