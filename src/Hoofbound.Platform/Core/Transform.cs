using System.Numerics;

namespace Hoofbound.Platform.Core;

/// <summary>
/// Placement of an object: local position, rotation and scale under an optional parent.
/// World axes: x right, y up, z forward; Euler angles in degrees, applied z, then x, then y.
/// </summary>
public sealed class Transform
{
    internal readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private bool worldDirty = true;
    // Whether the turn, the scale or the parent changed since the matrix was last made: while
    // only the position changes, an object at the root keeps the rest of its matrix.
    private bool reshaped = true;
    private int parentTurnsSeen = -1;
    // Set while the local rotation is left to be worked out when it is read.
    private ILocalRotationSource? rotationSource;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (HoldsPointerTargets && value != localPosition) NotePlacementChange();
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => rotationSource == null ? localRotation : ResolveRotation();
        set
        {
            if (rotationSource != null) LetSourceGo();
            localRotation = Quaternion.Normalize(value);
            reshaped = true;
            MarkDirty();
        }
    }

    /// <summary>
    /// Marks the local rotation changed and leaves it to the source until it is next read (drawn,
    /// or asked for): the same as setting <see cref="LocalRotation"/> to the source's answer now,
    /// but a part that turns every frame costs no turn while nothing looks at it. Setting the
    /// rotation, or another source, replaces it.
    /// </summary>
    public void SetLocalRotationSource(ILocalRotationSource source)
    {
        if (rotationSource != null && rotationSource != source) LetSourceGo();
        rotationSource = source;
        reshaped = true;
        MarkDirty();
    }

    private void LetSourceGo()
    {
        var source = rotationSource!;
        rotationSource = null;
        source.Released(this);
    }

    private Quaternion ResolveRotation()
    {
        var source = rotationSource!;
        rotationSource = null;
        localRotation = Quaternion.Normalize(source.LocalRotationOf(this));
        return localRotation;
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (HoldsPointerTargets && value != localScale) NotePlacementChange();
            localScale = value;
            reshaped = true;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(LocalRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    /// <summary>Object-to-world matrix (row vectors, as System.Numerics uses them).</summary>
    public Matrix4x4 LocalToWorld => WorldMatrix;

    /// <summary>The same as <see cref="LocalToWorld"/>, without copying the matrix out.</summary>
    internal ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty) MakeWorldMatrix();
            return ref worldMatrix;
        }
    }

    /// <summary>
    /// Counts the times the turn and scale rows of the world matrix were made anew; while it
    /// stands, only the move row has changed, so a shape carried by the object can simply move.
    /// </summary>
    internal int WorldTurns { get; private set; }

    private void MakeWorldMatrix()
    {
        worldDirty = false;
        if (Parent == null)
        {
            // Traffic slides along its lanes without turning: the move is the matrix's last row.
            if (!reshaped)
            {
                worldMatrix.M41 = localPosition.X;
                worldMatrix.M42 = localPosition.Y;
                worldMatrix.M43 = localPosition.Z;
                return;
            }
            worldMatrix = Compose(localScale, LocalRotation, localPosition);
        }
        else if (localPosition == Vector3.Zero && LocalRotation.IsIdentity && localScale == Vector3.One)
        {
            // A part that sits where its parent does (a vehicle's solid body) shares its matrix.
            worldMatrix = Parent.WorldMatrix;
            var parentTurns = Parent.WorldTurns;
            if (!reshaped && parentTurns == parentTurnsSeen) return;
            parentTurnsSeen = parentTurns;
        }
        else
        {
            worldMatrix = Compose(localScale, LocalRotation, localPosition) * Parent.WorldMatrix;
            parentTurnsSeen = -1;
        }
        reshaped = false;
        WorldTurns++;
    }

    /// <summary>
    /// Scale, then turn, then move, written out: the same bits as multiplying the three matrices
    /// (adding zero turns a -0 from the scaling into the +0 that the products give).
    /// </summary>
    private static Matrix4x4 Compose(Vector3 scale, Quaternion rotation, Vector3 position)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        m.M11 = m.M11 * scale.X + 0f;
        m.M12 = m.M12 * scale.X + 0f;
        m.M13 = m.M13 * scale.X + 0f;
        m.M21 = m.M21 * scale.Y + 0f;
        m.M22 = m.M22 * scale.Y + 0f;
        m.M23 = m.M23 * scale.Y + 0f;
        m.M31 = m.M31 * scale.Z + 0f;
        m.M32 = m.M32 * scale.Z + 0f;
        m.M33 = m.M33 * scale.Z + 0f;
        m.M41 = position.X;
        m.M42 = position.Y;
        m.M43 = position.Z;
        return m;
    }

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? LocalRotation : Quaternion.Normalize(Parent.Rotation * LocalRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>Scale in the world, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inverse);
            return inverse;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Moves along the object's own axes.</summary>
    public void TranslateLocal(Vector3 offset) => Position += Vector3.Transform(offset, Rotation);

    /// <summary>Turns the object so that its forward axis points at the target.</summary>
    public void LookAt(Vector3 target) => Rotation = EulerMath.LookRotation(target - Position, Vector3.UnitY);

    /// <summary>Re-parents; with keepWorld the world placement stays, otherwise the local values stay.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        if (SeenByPointer || (Parent?.SeenByPointer ?? false) || (parent?.SeenByPointer ?? false)) GameObject.Engine.Ui.NoteChange();
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException("An object cannot be its own ancestor.");
        }
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        GameObject.Engine.Hierarchy.Move(this, parent);
        Parent = parent;
        reshaped = true;
        // Tells the engine if the move switched on something that waits to start.
        GameObject.RefreshActiveInHierarchy();
        if (keepWorld)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            var plain = new Vector3(
                parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? 0 : worldScale.Z / parentScale.Z);
            LocalScale = parent == null ? plain : ScaleAlongOwnAxes(parent, worldRotation, worldScale, plain);
        }
        MarkDirty();
    }

    /// <summary>
    /// The local scale that keeps this object's world size along each of its own axes. A turned
    /// object under an unevenly scaled parent (a lane band turned a quarter under a stretched
    /// road) meets the parent's scale along its own axes, not along the parent's.
    /// </summary>
    private static Vector3 ScaleAlongOwnAxes(Transform parent, Quaternion worldRotation, Vector3 worldScale, Vector3 plain)
    {
        if (!Matrix4x4.Invert(parent.LocalToWorld, out var toParent)) return plain;
        float Along(Vector3 axis, float size, float sign)
        {
            var inParent = Vector3.TransformNormal(Vector3.Transform(axis, worldRotation) * size, toParent);
            return MathF.CopySign(inParent.Length(), sign);
        }
        return new Vector3(
            Along(Vector3.UnitX, worldScale.X, plain.X),
            Along(Vector3.UnitY, worldScale.Y, plain.Y),
            Along(Vector3.UnitZ, worldScale.Z, plain.Z));
    }

    public int GetSiblingIndex() => GameObject.Engine.Hierarchy.SiblingsOf(this).IndexOf(this);

    /// <summary>Moves to the end of its siblings, so it draws on top and is hit first.</summary>
    public void SetAsLastSibling()
    {
        var siblings = GameObject.Engine.Hierarchy.SiblingsOf(this);
        // The order counts only between things that catch the pointer.
        NotePlacementChange();
        siblings.Remove(this);
        siblings.Add(this);
    }

    /// <summary>
    /// Puts the given children, in the given order, into the places they hold among the children
    /// now (later places draw on top); the other children keep their places.
    /// </summary>
    public void ReorderChildren(IReadOnlyList<Transform> inOrder)
    {
        var slots = new List<int>(inOrder.Count);
        foreach (var child in inOrder)
        {
            var index = children.IndexOf(child);
            if (index < 0) throw new ArgumentException($"\"{child.GameObject.Name}\" is not a child of \"{GameObject.Name}\".");
            slots.Add(index);
        }
        slots.Sort();
        NotePlacementChange();
        for (var k = 0; k < slots.Count; k++) children[slots[k]] = inOrder[k];
    }

    /// <summary>
    /// The interface's pointer pass has looked at this object, so showing it, its components and
    /// its parent bear on what the pointer is over. The pass looks again only after such a change,
    /// or when the pointer moves.
    /// </summary>
    internal bool SeenByPointer { get; set; }

    /// <summary>
    /// At the pointer pass's last look, this object or one below it could catch the pointer, so
    /// moving or sizing it bears on what the pointer is over. Floating texts and pictures that
    /// catch nothing move without making the pass look again.
    /// </summary>
    internal bool HoldsPointerTargets { get; set; }

    /// <summary>Shown, or a component added, removed or switched on or off.</summary>
    internal void NoteSeenChange()
    {
        if (SeenByPointer) GameObject.Engine.Ui.NoteChange();
    }

    /// <summary>Hidden or destroyed: that bears on the pointer only where something here or below caught it.</summary>
    internal void NoteGone()
    {
        if (HoldsPointerTargets) GameObject.Engine.Ui.NoteChange();
    }

    /// <summary>Moved, sized or put elsewhere among its siblings; a hidden object's place bears on nothing until it is shown again.</summary>
    internal void NotePlacementChange()
    {
        if (HoldsPointerTargets && GameObject.ActiveInHierarchy) GameObject.Engine.Ui.NoteChange();
    }

    /// <summary>Counts the times the world placement went stale: a shape placed at one count is still right at that count.</summary>
    internal int WorldChanges { get; private set; }

    // The common case, a placement already stale, stays a field test at the caller.
    private void MarkDirty()
    {
        if (!worldDirty) MarkSubtreeDirty();
    }

    private void MarkSubtreeDirty()
    {
        // A stale placement has stale children too: a child is made fresh only through its parent.
        worldDirty = true;
        WorldChanges++;
        for (var i = 0; i < children.Count; i++) children[i].MarkDirty();
    }
}
