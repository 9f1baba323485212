using Zera.Platform.Notifications;

namespace Zantrel.Services;

/// <summary>Local reminders by name, for game code.</summary>
public interface ILocalNotificationService
{
    void Cancel(string id);

    NotificationData? GetNotificationData(string id);

    void Send(string id, IReadOnlyList<NotificationAction>? actions = null);
}
