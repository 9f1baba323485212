namespace ZantrelDL;

/// <summary>Passes a game-parameters action to a callback, preferring a stored persistent action of the campaign.</summary>
public sealed class GameParametersHandler(Action<Dictionary<string, object?>?> callback) : EventActionHandler
{
    public override string Type() => "gameParameters";

    public override bool Handle(EventTrigger trigger, ActionStore? store)
    {
        if (trigger.GetAction() != Type()) return false;
        if (store?.Get(trigger) is { } stored)
        {
            store.Remove(trigger);
            callback(stored);
            return true;
        }
        var response = trigger.GetResponse();
        callback(response.TryGetValue("parameters", out var p) ? p as Dictionary<string, object?> : []);
        return true;
    }
}
