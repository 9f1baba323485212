using System.Globalization;
using Zera.Engine;

namespace Zantrel.Services;

/// <summary>One reminder: its name, localisation keys, delay and how the device presents it.</summary>
public sealed class NotificationData
{
    [SerializeField] private string _name = "";
    [SerializeField] private string _titleLocaleId = "";
    [SerializeField] private string _messageLocaleId = "";

    /// <summary>Whole seconds from scheduling to display.</summary>
    [SerializeField, Interval(IntervalUnit.Seconds)] private long _schedulerDelaySeconds;

    [SerializeField] private bool _enabled = true;

    private static readonly long LongestSeconds = (long)TimeSpan.MaxValue.TotalSeconds;

    /// <summary>The id the last scheduling in this run was given; not part of the asset.</summary>
    [NonSerializedField] public int id = -1;

    public bool soundOn;
    public string soundName = "";

    /// <summary>Automatic send notifications when OnPause, OnAppQuit, and clear at start</summary>
    public bool autoSetupScheduler;

    /// <summary>If set true, notification send only once,for testing it again need to clear prefs</summary>
    public bool isSendOneTime;

    public Color bgColor = new(1, 1, 1, 1);
    public bool vibrateOn;
    public bool lightsOn;
    public string channel = "default";
    public string bigIconName = "";

    public string Name { get => _name; set => _name = value ?? ""; }

    public string TitleLocaleId { get => _titleLocaleId; set => _titleLocaleId = value ?? ""; }

    public string MessageLocaleId { get => _messageLocaleId; set => _messageLocaleId = value ?? ""; }

    public bool Enabled { get => _enabled; set => _enabled = value; }

    /// <summary>The delay as a span, held within what a span can hold.</summary>
    public TimeSpan GetSchedulerDelay() => TimeSpan.FromSeconds(Math.Clamp(_schedulerDelaySeconds, -LongestSeconds, LongestSeconds));

    public void SetSchedulerDelay(TimeSpan delay) => _schedulerDelaySeconds = (long)delay.TotalSeconds;

    /// <summary>The stored-settings key that marks a send-once notification as sent.</summary>
    public string SentOnceKey => "notification-pref-key-" + _name + "-" + _titleLocaleId;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0} title:{1} message:{2} sendOnce:{3}", _name, _titleLocaleId, _messageLocaleId, isSendOneTime ? "True" : "False");
}
