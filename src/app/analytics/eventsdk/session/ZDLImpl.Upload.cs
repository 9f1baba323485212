using System.Collections;
using System.Text;
using Zera.Engine;

namespace ZantrelDL;

public sealed partial class ZDLImpl
{
    private Routine? uploadRoutine;

    internal override void Upload()
    {
        if (!started)
        {
            Logger.LogError("You must first start the SDK via the StartSDK method.");
            return;
        }
        if (IsUploadRunning())
        {
            Logger.LogWarning("Event upload already in progress, try again later.");
            return;
        }
        uploadRoutine = StartRoutine(UploadCoroutine());
    }

    // A routine ended with its owner leaves the flag set; the routine's own state tells the truth.
    private bool IsUploadRunning()
    {
        if (uploading && uploadRoutine is { IsRunning: false }) uploading = false;
        return uploading;
    }

    private IEnumerator UploadCoroutine()
    {
        uploading = true;
        try
        {
            eventStore.Swap();
            var events = eventStore.Read();
            if (events is null || events.Count == 0) yield break;
            Logger.LogDebug("Starting event upload.");
            var succeeded = false;
            var status = 0;
            yield return PostEvents(events, (ok, code) => { succeeded = ok; status = code; });
            if (succeeded)
            {
                Logger.LogDebug("Event upload successful.");
                eventStore.ClearOut();
            }
            else if (status == 400)
            {
                Logger.LogDebug("Collect rejected events, possible corruption.");
                eventStore.ClearOut();
            }
            else
            {
                Logger.LogWarning("Event upload failed - try again later.");
            }
        }
        finally
        {
            uploading = false;
            if (retired) eventStore.Dispose();
        }
    }

    private IEnumerator PostEvents(List<string> events, Action<bool, int> resultCallback)
    {
        var body = new StringBuilder(events.Sum(e => e.Length + 1) + 16).Append("{\"eventList\":[").AppendJoin(',', events).Append("]}").ToString();
        return SendWithRetries(CollectRequest(body, batch: true), Settings, resultCallback);
    }

    /// <summary>
    /// Sends until a 2xx status arrives or the attempts allowed by the settings are used up. Any other answer, a
    /// 304 or a redirect that was not followed among them, says nothing about the batch having arrived.
    /// </summary>
    internal static IEnumerator SendWithRetries(HttpRequest request, Settings settings, Action<bool, int> resultCallback)
    {
        var failures = 0;
        var succeeded = false;
        var status = 0;
        while (true)
        {
            yield return Network.SendRequest(request, (code, data, error) =>
            {
                if (code is >= 200 and < 300) succeeded = true;
                else Logger.LogDebug("Error posting events: " + error + " " + data);
                status = code;
            });
            if (succeeded) break;
            failures++;
            if (failures >= settings.HttpRequestMaxRetries) break;
            yield return Wait.Seconds(settings.HttpRequestRetryDelaySeconds);
        }
        resultCallback(succeeded, status);
    }
}
