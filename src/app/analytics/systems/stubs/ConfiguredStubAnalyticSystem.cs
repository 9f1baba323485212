using Zera.Engine;

namespace Zantrel.Analytics;

/// <summary>A stub whose full adapter is configured with the keys and addresses of a collecting service.</summary>
public abstract class ConfiguredStubAnalyticSystem : StubAnalyticSystem
{
    /// <summary>The service's settings; the stub reads none of them.</summary>
    public sealed class Configuration
    {
        public string environmentKeyDev = "";

        public string environmentKeyLive = "";

        public string collectUrl = "";

        public string engageUrl = "";

        public string hashSecret = "";
    }

    /// <summary>Settings.</summary>
    public Configuration configuration = new();

    /// <summary>The build switch the full adapter needs, named in the error at each start attempt.</summary>
    protected abstract string Switch { get; }

    public override void TryToInit() => Log.Error("Insert " + Switch + " scriptable symbol in project settings");

    public override bool CanTesterBeTracked() => true;
}
