namespace Zera.Platform.Notifications;

/// <summary>A button shown with a notification.</summary>
public sealed record NotificationAction(string Identifier, string Title);

/// <summary>What one scheduled notification shows, and how.</summary>
public sealed record NotificationRequest(
    TimeSpan Delay,
    string Title,
    string Message,
    byte Red,
    byte Green,
    byte Blue,
    byte Alpha,
    bool SoundOn,
    bool VibrationOn,
    bool LightsOn,
    string BigIconName,
    string SoundName,
    string Channel,
    IReadOnlyList<NotificationAction> Actions);

/// <summary>The device's local notifications: shown by the system at their time, while the app is away.</summary>
public interface ILocalNotifications
{
    /// <summary>Schedules one; the id is above 0 when it was scheduled.</summary>
    int Schedule(NotificationRequest request);

    void Cancel(int id);

    /// <summary>Removes every notification of the app, scheduled or shown.</summary>
    void ClearAll();
}
