using System.Collections;
using System.Globalization;
using Zantrel.Analytics;
using Zantrel.Debugging;
using Zantrel.UI;
using Zera.Engine;

namespace Zantrel.PlayerServices;

/// <summary>
/// Opens a support mail to the project's address, with the app and device data and, when a log is captured, the
/// tail of the log. When no mail program takes the mail, the player is told where to write instead.
/// </summary>
public sealed class SupportEmailButton : ButtonClickListener
{
    public const string ProductName = "Zera";

    public const string BodyFormat = "\n Describe your problem please: \n \n{0} \n device:{1} \n os:{2} version:\n{3} \n udid:{4} \n \n ";

    public ProjectConfig? projectConfig;

    /// <summary>Filled from the project configuration once it has loaded.</summary>
    public string? SupportEmail;

    /// <summary>The mail's subject.</summary>
    public string MailTheme = "Support";

    /// <summary>Append the captured log (Logs in email body); the four switches below pick its kinds of line.</summary>
    public bool _includeLogs = true;

    public bool _LogsInfo;

    public bool _LogsWarnings = true;

    public bool _LogsError = true;

    public bool _LogsException = true;

    /// <summary>Only the last this many characters of the log are appended: mailto and different mail clients limits.</summary>
    public int _maxCharsInLog = 16000;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        StartRoutine(TryInit());
    }

    private IEnumerator TryInit()
    {
        while (true)
        {
            projectConfig = ServiceLocator.Get<ProjectConfig>(withoutWarnings: true);
            if (projectConfig is { IsLoaded: true, SupportEmail.Length: > 0 })
            {
                SupportEmail = projectConfig.SupportEmail;
                yield break;
            }
            yield return Wait.Seconds(1);
        }
    }

    public override void OnButtonClick()
    {
        var body = Body(Host.Device);
        if (_includeLogs && CapturedLog() is { } log) body += log.GetLast(_maxCharsInLog);
        var opening = EmailUtil.SendEmail(SupportEmail ?? "", MailTheme, body);
        // On the host: the card the button sits on may well be closed before the system's opener answers.
        Host.Routines.Run(MailFallback.Watch(opening, SupportEmail ?? ""));
        ServiceLocator.Get<IAnalyticsManager>(withoutWarnings: true)?.CustomEvent(nameof(AnalyticsEvents.zq_support_send), 0, null);
    }

    /// <summary>The mail's text before the log: the product, the device and the app's version.</summary>
    public static string Body(DeviceInfo device) => string.Format(CultureInfo.InvariantCulture, BodyFormat,
        ProductName, device.Model, device.OperatingSystem, device.AppVersion, device.UniqueId);

    /// <summary>
    /// The captured log with the chosen kinds of line, or none when this build captures none; the mail then
    /// carries the device data alone.
    /// </summary>
    private string? CapturedLog() =>
        ServiceLocator.Get<IDebugLogHandler>(withoutWarnings: true)?.GetLogAsString(_LogsInfo, _LogsWarnings, _LogsError, _LogsException);
}
