using Zera.Engine;

namespace Zantrel;

/// <summary>Searches through the object tree and copies of templates made under a holder.</summary>
public static class ComponentExtension
{
    private const int MaxChildrenSearched = 1000;
    private const int MaxParentsSearched = 100;

    /// <summary>Breadth first from the component's own object, inactive objects included, at most 1000 objects.</summary>
    public static T? GetComponentInChildrenRecursive<T>(this Component component) where T : class
    {
        Log.Warning("GetComponentInChildrenRecursive may decrease perfomance! Only for use inEditor mode.");
        var queue = new Queue<SceneObject>();
        queue.Enqueue(component.Object);
        for (var seen = 0; queue.Count > 0 && seen < MaxChildrenSearched; seen++)
        {
            var o = queue.Dequeue();
            if (o.GetComponent<T>() is { } found) return found;
            foreach (var child in o.Children) queue.Enqueue(child);
        }
        return null;
    }

    /// <summary>The component's own object, then up through its parents, at most 100 objects.</summary>
    public static T? GetComponentInParentRecursive<T>(this Component component) where T : class
    {
        Log.Warning("GetComponentInParentRecursive may decrease perfomance! Only for use inEditor mode.");
        var o = component.Object;
        for (var seen = 0; o is not null && seen < MaxParentsSearched; seen++, o = o.Parent)
            if (o.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>A copy of the template under the holder, at the world origin without rotation; the requested component on it.</summary>
    public static T? AddChild<T>(this SceneObject holder, Template template) where T : class =>
        holder.AddChild(template).GetComponent<T>();
}
