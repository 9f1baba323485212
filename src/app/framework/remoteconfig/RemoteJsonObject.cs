using Zantrel.Utils;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.RemoteConfig;

/// <summary>Overwrites the fields of its target that a remote JSON text names; the others keep their values.</summary>
public sealed class RemoteJsonObject : RemoteComponent, IServiceTemplateHandler
{
    public string RemoteConfigVar = "";

    /// <summary>The template this object was made from by the older service loader; for authoring tools only.</summary>
    public Template? originalTemplate;

    /// <summary>Authoring only.</summary>
    public bool RefreshOriginalTemplateInEditor = true;

    public UiEvent valueLoadedSuccess { get; } = new();

    public UiEvent valueLoadedNull { get; } = new();

    /// <summary>The last text read.</summary>
    public string remoteValue = "";

    public override void SetVars()
    {
        if (targetComponent is null) return;
        remoteValue = remoteConfigManager?.GetValue(RemoteConfigVar) ?? "";
        if (string.IsNullOrEmpty(remoteValue))
        {
            valueLoadedNull.Invoke();
            return;
        }
        // A text that breaks halfway leaves the target wholly as it was.
        if (!FieldJsonText.TryOverwriteWhole(remoteValue, targetComponent, out var why))
        {
            Log.Error("RemoteJsonObject: " + Name + " cannot use " + RemoteConfigVar + ", the values stay: " + why);
            return;
        }
        valueLoadedSuccess.Invoke();
    }

    public void AttachOriginalTemplate(Template template) => originalTemplate = template;

    /// <summary>A debug action: the target's fields as they stand, in one line.</summary>
    public void ParseObjectToJsonInLog() =>
        Log.Info("RemoteJsonObject: " + Name + " " + (targetComponent is null ? "" : FieldJson.ForLog(targetComponent)));
}
