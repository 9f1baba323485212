using Zera.Engine;

namespace Zantrel.Helpers;

/// <summary>Raised with the object that entered or left a trigger.</summary>
public sealed class ObjectTriggerEvent : ListenerEvent<SceneObject>;
