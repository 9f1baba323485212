using Zera.Engine;

namespace Zantrel.Helpers;

/// <summary>Relays the objects with a given tag that enter or leave this object's trigger volume.</summary>
public sealed class TriggerHelper : Component
{
    public ObjectTriggerEvent OnEnter = new();

    public ObjectTriggerEvent OnExit = new();

    public string _checkTag = SceneObject.Untagged;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(_checkTag)) OnEnter.Invoke(other.Object);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.CompareTag(_checkTag)) OnExit.Invoke(other.Object);
    }
}
