using Zera.Engine;

namespace Zantrel.Utils;

/// <summary>Finds the descendants of an object that carry a tag.</summary>
public static class TagChildsFinder
{
    private static readonly RunStatic<List<SceneObject>> Found = new(() => []);

    /// <summary>The result of the last search, replaced by each search.</summary>
    public static List<SceneObject> list => Found.Value;

    /// <summary>Depth first, each child before its own children; the parent itself is never listed.</summary>
    public static List<SceneObject> Find(SceneObject parent, string tag)
    {
        var result = new List<SceneObject>();
        Found.Value = result;
        Walk(parent, tag, result);
        return result;
    }

    private static void Walk(SceneObject parent, string tag, List<SceneObject> into)
    {
        foreach (var child in parent.Children)
        {
            if (child.Tag == tag) into.Add(child);
            Walk(child, tag, into);
        }
    }
}
