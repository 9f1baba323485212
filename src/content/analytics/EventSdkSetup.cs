using System.Xml.Linq;
using ZantrelDL;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// The event SDK's configuration resource. The keys, addresses and signing secret belong to the deployment and
/// are given at build or install time; none is written in the program. The game itself does not start the SDK.
/// </summary>
public static class EventSdkSetup
{
    /// <summary>The deployment's values; an empty one leaves the SDK unconfigured, so its uploads fail and wait.</summary>
    public sealed record Deployment
    {
        public string EnvironmentKeyDev { get; init; } = "";

        public string EnvironmentKeyLive { get; init; } = "";

        /// <summary>0 uses the development key, 1 the live key.</summary>
        public int EnvironmentKey { get; init; }

        public string CollectUrl { get; init; } = "";

        public string EngageUrl { get; init; } = "";

        /// <summary>A secret: kept out of logs and never sent.</summary>
        public string HashSecret { get; init; } = "";

        public string ClientVersion { get; init; } = "";

        public bool UseApplicationVersion { get; init; } = true;

        /// <summary>Keeps the secret out of any text made of the record.</summary>
        public override string ToString() => $"Deployment {{ EnvironmentKey = {EnvironmentKey}, CollectUrl = {CollectUrl}, EngageUrl = {EngageUrl} }}";
    }

    /// <summary>The configuration document of a deployment.</summary>
    public static string ConfigurationText(Deployment d) => new XElement("configuration",
        new XElement("environmentKeyDev", d.EnvironmentKeyDev),
        new XElement("environmentKeyLive", d.EnvironmentKeyLive),
        new XElement("environmentKey", d.EnvironmentKey),
        new XElement("collectUrl", d.CollectUrl),
        new XElement("engageUrl", d.EngageUrl),
        new XElement("hashSecret", d.HashSecret),
        new XElement("clientVersion", d.ClientVersion),
        new XElement("useApplicationVersion", d.UseApplicationVersion ? "true" : "false")).ToString();

    /// <summary>Registers the resource the SDK reads when it is started without a configuration of its own.</summary>
    public static void Register(Host host, Deployment deployment) =>
        host.Resources.Add(ZDL.ConfigurationResource, new TextAsset(ZDL.ConfigurationResource, ConfigurationText(deployment)));
}
