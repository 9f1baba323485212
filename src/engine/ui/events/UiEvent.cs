namespace Zera.Engine.UI;

/// <summary>
/// A list of listeners called in the order they were added. Adding or removing while it is being raised takes
/// effect from the next raise; a listener that throws is logged and the others still run.
/// </summary>
public class UiEvent
{
    private Action[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action listener)
    {
        var i = Array.IndexOf(listeners, listener);
        if (i >= 0) listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke()
    {
        var now = listeners;
        for (var i = 0; i < now.Length; i++)
        {
            try
            {
                now[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}

/// <summary>A list of listeners that are handed a value; see <see cref="UiEvent"/>.</summary>
public class UiEvent<T>
{
    private Action<T>[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action<T> listener)
    {
        var i = Array.IndexOf(listeners, listener);
        if (i >= 0) listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(T value)
    {
        var now = listeners;
        for (var i = 0; i < now.Length; i++)
        {
            try
            {
                now[i](value);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
