using Zera.Engine;

namespace Zera.Tests.Support;

/// <summary>A network that answers every request with a failure: what a test host has unless it is given another.</summary>
public sealed class NoHttp : IHttp
{
    public Task<HttpResponse> SendAsync(HttpRequest request, CancellationToken cancel = default) =>
        Task.FromResult(HttpResponse.Failed("No network in tests."));
}
