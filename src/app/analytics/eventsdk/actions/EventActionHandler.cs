namespace ZantrelDL;

/// <summary>Acts on a trigger that fired; true when it handled it.</summary>
public abstract class EventActionHandler
{
    public abstract bool Handle(EventTrigger trigger, ActionStore? store);

    /// <summary>The action type this handler takes.</summary>
    public abstract string Type();
}
