using System.Collections;
using System.Text;
using Zera.Engine;

namespace ZantrelDL;

/// <summary>Sends the SDK's requests through the game's HTTP, waiting frame by frame for the answer.</summary>
public static class Network
{
    /// <summary>The handler gets the status (0 when no answer came), the body as text and the error text, or null.</summary>
    public static IEnumerator SendRequest(HttpRequest request, Action<int, string, string?>? completionHandler)
    {
        Task<HttpResponse> sending;
        if (!Uri.TryCreate(request.URL, UriKind.Absolute, out var url))
        {
            completionHandler?.Invoke(0, "", "The address is not valid.");
            yield break;
        }
        var post = request.HTTPMethod == HTTPMethodType.POST;
        var message = new Zera.Engine.HttpRequest(
            post ? "POST" : "GET",
            url,
            post && request.HTTPBody is not null ? Encoding.UTF8.GetBytes(request.HTTPBody) : null,
            post ? new Dictionary<string, string>(request.getHeaders()) : null,
            TimeSpan.FromSeconds(Math.Max(1, request.TimeoutSeconds)));
        try
        {
            sending = Run.Current.Host.Http.SendAsync(message);
        }
        catch (Exception e)
        {
            completionHandler?.Invoke(0, "", e.Message);
            yield break;
        }
        while (!sending.IsCompleted) yield return null;
        int status;
        string body;
        string? error;
        if (sending.IsCompletedSuccessfully)
        {
            var response = sending.Result;
            status = response.Status;
            body = DecodeBody(response.Body);
            error = response.Error ?? (response.Status is >= 200 and < 300 ? null : "HTTP/1.1 " + response.Status);
        }
        else
        {
            status = 0;
            body = "";
            error = sending.Exception?.GetBaseException().Message ?? "The request was cancelled.";
        }
        completionHandler?.Invoke(status, body, error);
    }

    private static string DecodeBody(byte[] bytes)
    {
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return Encoding.UTF8.GetString(bytes);
        }
    }
}
