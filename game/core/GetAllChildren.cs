using Quillfen.Engine;

namespace Quillfen.Game.Core;

/// <summary>Lists every descendant of an object, depth first, in child order.</summary>
public static class GetAllChildren
{
    /// <summary>
    /// Every descendant of <paramref name="obj"/> (not the object itself): a child, then all of its
    /// descendants, then its next sibling. An inactive descendant is listed but not descended into.
    /// </summary>
    public static List<SceneObject> GetAll(SceneObject obj)
    {
        var all = new List<SceneObject>();
        GetChildren(obj, all);
        return all;
    }

    public static void GetChildren(SceneObject obj, List<SceneObject> allChildren)
    {
        if (!obj.ActiveInHierarchy)
            return;
        foreach (var child in obj.Transform.Children)
        {
            allChildren.Add(child.SceneObject);
            GetChildren(child.SceneObject, allChildren);
        }
    }

    /// <summary>The first descendant with <paramref name="tag"/> in the order <see cref="GetAll"/> lists them, without building the list.</summary>
    public static SceneObject? FirstWithTag(SceneObject obj, string tag)
    {
        if (!obj.ActiveInHierarchy)
            return null;
        foreach (var child in obj.Transform.Children)
        {
            if (child.SceneObject.CompareTag(tag))
                return child.SceneObject;
            if (FirstWithTag(child.SceneObject, tag) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The first descendant named <paramref name="name"/> in the order <see cref="GetAll"/> lists them, without building the list.</summary>
    public static SceneObject? FirstNamed(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
            return null;
        foreach (var child in obj.Transform.Children)
        {
            if (child.SceneObject.Name == name)
                return child.SceneObject;
            if (FirstNamed(child.SceneObject, name) is { } found)
                return found;
        }
        return null;
    }
}
