namespace Game.Helpers;

/// <summary>A counter that wraps round within a limit: 0, 1, ... limit - 1, 0, ...</summary>
public record struct LoopInt(int _value)
{
    /// <summary>The current value; the counter moves on by one, back to 0 at the limit.</summary>
    public int GetNextValue(int limit)
    {
        var current = _value;
        _value = _value + 1 < limit ? _value + 1 : 0;
        return current;
    }

    /// <summary>The current value; the counter moves back by one, round to limit - 1 below 0.</summary>
    public int GetPrevValue(int limit)
    {
        var current = _value;
        _value = _value - 1 >= 0 ? _value - 1 : Math.Max(0, limit - 1);
        return current;
    }
}
