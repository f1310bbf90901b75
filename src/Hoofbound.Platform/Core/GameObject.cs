using System.Runtime.CompilerServices;

namespace Hoofbound.Platform.Core;

/// <summary>
/// A scene object: a name, a tag, an active switch, a transform and a list of components.
/// Objects are made through <see cref="Engine.CreateObject"/> or a template, never with new.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new();
    private bool activeSelf = true;

    // Kept up to date as objects are switched and moved, because the frame loop asks it of
    // every component and collider every frame.
    private bool activeInHierarchy = true;

    internal GameObject(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
    }

    public Engine Engine { get; }
    public Transform Transform { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>The object's own active switch.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active too.</summary>
    public bool ActiveInHierarchy => Removed ? ActiveUpTheTree() : activeInHierarchy;

    /// <summary>Destroy was called; the object goes away at the end of the frame.</summary>
    public bool IsDestroyed
    {
        get => isDestroyed;
        internal set
        {
            isDestroyed = value;
            RefreshComponentsLive();
            Transform.NoteGone();
        }
    }

    private bool isDestroyed;

    /// <summary>Taken apart by the engine; it leaves the engine's list at the end of the destroy pass.</summary>
    internal bool Removed { get; set; }

    /// <summary>Kept when another scene is loaded.</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Works the flag out again from the parent's, and passes a change down the tree.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var now = activeSelf && (parent == null || parent.GameObject.activeInHierarchy);
        // Unchanged here means unchanged below.
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        RefreshComponentsLive();
        if (now) Transform.NoteSeenChange();
        else Transform.NoteGone();
        // Only something switched on can let a waiting component start.
        if (now && HasUnstarted()) Engine.NoteActivationChange();
        var children = Transform.children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.RefreshActiveInHierarchy();
    }

    private void RefreshComponentsLive()
    {
        for (var i = 0; i < components.Count; i++) components[i].RefreshLive();
    }

    private bool HasUnstarted()
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (!components[i].Started) return true;
        }
        return false;
    }

    // A taken-apart object is no longer in its parent's list of children, so changes do not reach it.
    private bool ActiveUpTheTree()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (!t.GameObject.activeSelf) return false;
        }
        return true;
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Engine.Attach(this, component);
        return component;
    }

    /// <summary>Adds a component and sets its fields before its creation handler runs.</summary>
    public T AddComponent<T>(Action<T> setup) where T : Component, new()
    {
        var component = new T();
        setup(component);
        Engine.Attach(this, component);
        return component;
    }

    // Inlined, so that the type test is against the caller's own type: layout, hit tests and the
    // renderer ask this of every widget every frame, and the shared generic test is slow.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T match && !c.IsDestroyed) return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>On this object, then on its active descendants, depth first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.children)
        {
            var go = child.GameObject;
            if (!includeInactive && !go.ActiveSelf) continue;
            var found = go.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every match on this object and below, depth first in sibling order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed) result.Add(match);
        }
        foreach (var child in Transform.children)
        {
            if (!includeInactive && !child.GameObject.ActiveSelf) continue;
            child.GameObject.CollectInChildren(result, includeInactive);
        }
    }

    /// <summary>On this object or the nearest parent that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first descendant (or this object) with the name, active or not, depth first.</summary>
    public GameObject? FindChild(string name)
    {
        if (Name == name) return this;
        foreach (var child in Transform.children)
        {
            var found = child.GameObject.FindChild(name);
            if (found != null) return found;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;
}
