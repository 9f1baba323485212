using Zera.Engine;

namespace Zantrel.Services;

/// <summary>The reminders the game may schedule, in the order they are sent.</summary>
public sealed class LocalNotificationsConfig : ServiceConfig
{
    [SerializeField] private List<NotificationData> _notifications = [];

    public List<NotificationData> Notifications { get => _notifications; set => _notifications = value ?? []; }
}
