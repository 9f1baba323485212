using System.Text.Json;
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
        if (!Readable(remoteValue, targetComponent, out var why))
        {
            Log.Error("RemoteJsonObject: " + Name + " cannot use " + RemoteConfigVar + ", the values stay: " + why);
            return;
        }
        FieldJson.Overwrite(remoteValue, targetComponent);
        valueLoadedSuccess.Invoke();
    }

    /// <summary>
    /// Reads the text into a scratch copy of the target's class first, so a text that breaks halfway (bad JSON, a
    /// value of the wrong type) leaves the target wholly as it was.
    /// </summary>
    private static bool Readable(string json, Component target, out string why)
    {
        why = "";
        try
        {
            object? scratch;
            try
            {
                scratch = Activator.CreateInstance(target.GetType());
            }
            catch (MissingMethodException)
            {
                scratch = null;
            }
            // A class that cannot be made without arguments is checked as far as the text's own form goes.
            if (scratch is null) JsonDocument.Parse(json).Dispose();
            else FieldJson.Overwrite(json, scratch);
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException or OverflowException)
        {
            why = e.Message;
            return false;
        }
    }

    public void AttachOriginalTemplate(Template template) => originalTemplate = template;

    /// <summary>A debug action: the target's fields as they stand, in one line.</summary>
    public void ParseObjectToJsonInLog() =>
        Log.Info("RemoteJsonObject: " + Name + " " + (targetComponent is null ? "" : FieldJson.ToJson(targetComponent)));
}
