namespace Hoofbound.Platform.Core;

/// <summary>The root objects in creation order and every object's sibling list.</summary>
public sealed class Hierarchy
{
    internal readonly List<Transform> roots = new();

    public IReadOnlyList<Transform> Roots => roots;

    internal List<Transform> SiblingsOf(Transform t) => t.Parent?.children ?? roots;

    internal void Add(Transform t) => roots.Add(t);

    internal void Move(Transform t, Transform? newParent)
    {
        SiblingsOf(t).Remove(t);
        (newParent?.children ?? roots).Add(t);
    }

    internal void Remove(Transform t)
    {
        // A root leaves in the engine's sweep after the destroy pass (see RemoveSwept).
        if (t.Parent == null) return;
        t.Parent.children.Remove(t);
    }

    /// <summary>Drops the roots taken apart in this destroy pass in one sweep: a scene load takes apart thousands.</summary>
    internal void RemoveSwept() => roots.RemoveAll(static t => t.GameObject.Removed);

    /// <summary>Visits every object in hierarchy order: parents before children, siblings in order.</summary>
    public void Walk(Action<GameObject> visit)
    {
        foreach (var root in roots.ToArray()) WalkFrom(root, visit);
    }

    private static void WalkFrom(Transform t, Action<GameObject> visit)
    {
        visit(t.GameObject);
        foreach (var child in t.children.ToArray()) WalkFrom(child, visit);
    }

    /// <summary>
    /// The first enabled component of this type on an active, live object, in hierarchy order;
    /// null when there is none. Walks without allocating, so the host may ask every frame.
    /// </summary>
    public T? FirstEnabled<T>() where T : Component
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FirstEnabledIn<T>(roots[i]);
            if (found != null) return found;
        }
        return null;
    }

    private static T? FirstEnabledIn<T>(Transform t) where T : Component
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        var own = go.GetComponent<T>();
        if (own != null && own.Enabled) return own;
        var children = t.children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FirstEnabledIn<T>(children[i]);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first object with this name, in hierarchy order.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in roots)
        {
            var found = root.GameObject.FindChild(name);
            if (found != null) return found;
        }
        return null;
    }
}
