using System.Globalization;
using System.Xml;

namespace ZantrelDL;

/// <summary>The deployment's keys and addresses, read from the "zdl_configuration" text resource.</summary>
public sealed class ConfigurationZDL
{
    public string environmentKeyDev { get; set; } = "";

    public string environmentKeyLive { get; set; } = "";

    /// <summary>0 selects the development key, any other value the live key.</summary>
    public int environmentKey { get; set; }

    public string collectUrl { get; set; } = "";

    public string engageUrl { get; set; } = "";

    /// <summary>The request-signing secret; empty leaves requests unsigned. A secret: never logged.</summary>
    public string hashSecret { get; set; } = "";

    public string clientVersion { get; set; } = "";

    public bool useApplicationVersion { get; set; } = true;

    /// <summary>Reads the XML document; throws <see cref="XmlException"/> or <see cref="FormatException"/> on a bad one.</summary>
    public static ConfigurationZDL Parse(string xml)
    {
        var doc = new XmlDocument { XmlResolver = null };
        using (var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null }))
            doc.Load(reader);
        var root = doc.DocumentElement;
        if (root is null || root.Name != "configuration") throw new XmlException("The root element must be \"configuration\".");
        var config = new ConfigurationZDL();
        foreach (XmlNode node in root.ChildNodes)
        {
            if (node is not XmlElement e) continue;
            var text = e.InnerText.Trim();
            switch (e.Name)
            {
                case "environmentKeyDev": config.environmentKeyDev = text; break;
                case "environmentKeyLive": config.environmentKeyLive = text; break;
                case "environmentKey": config.environmentKey = int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture); break;
                case "collectUrl": config.collectUrl = text; break;
                case "engageUrl": config.engageUrl = text; break;
                case "hashSecret": config.hashSecret = text; break;
                case "clientVersion": config.clientVersion = text; break;
                case "useApplicationVersion": config.useApplicationVersion = bool.Parse(text); break;
            }
        }
        return config;
    }
}
