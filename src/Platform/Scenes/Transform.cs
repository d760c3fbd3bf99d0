/*
 * Keeps an object's place in the parent tree and works out its world placement from local
 * position, rotation and scale. World matrices are cached: setters call MarkDirty down the tree,
 * and the next read recomputes the matrix, asking the parent for its own first. SetParent moves
 * the object between sibling lists and scenes, then passes on changes of active state. Children
 * sit in this transform's SiblingList, while roots are held by their Scene.
 */
using System.Numerics;

namespace Platform.Scenes;

/// <summary>Position, rotation and scale in 3D, with a parent and ordered children.</summary>
public class Transform : Component, ISibling
{
    // Made with the first child: most transforms are leaves and should not pay for a list.
    private SiblingList<Transform>? children;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// When this is false, every ancestor's flag is false too, since computing a world matrix
    /// computes the parent's first. MarkDirty relies on that.
    /// </summary>
    private bool dirty = true;

    // The inverse of localToWorld, worked out on first use after each recompute: a parent that stays put serves its
    // children's world-to-local placements from one inversion.
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    private bool inverseKnown;

    // This transform's slot among its parent's children or its scene's roots.
    private int siblingSlot = -1;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => (IReadOnlyList<Transform>?)children ?? [];

    public int ChildCount => children?.Count ?? 0;

    public Transform Root => Parent?.Root ?? this;

    int ISibling.SiblingSlot
    {
        get => siblingSlot;
        set => siblingSlot = value;
    }

    /// <summary>The children in their slots, or null while there has never been a child.</summary>
    internal SiblingList<Transform>? ChildList => children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
            UiChanged(false);
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkDirty();
            UiChanged(false);
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
            // Scale passes true for layout, where position and rotation pass false.
            UiChanged(true);
        }
    }

    /// <summary>Rotation about z in degrees, the only rotation 2D views use.</summary>
    public float LocalAngleZ
    {
        get
        {
            var q = localRotation;
            // The result lies between -180 and 180, so an angle set as 270 reads back as about
            // -90: W is -0.707 and Z 0.707, giving Atan2(-1, 0).
            return MathF.Atan2(2 * ((q.W * q.Z) + (q.X * q.Y)), 1 - (2 * ((q.Y * q.Y) + (q.Z * q.Z)))) * (180f / MathF.PI);
        }

        // Replaces the whole rotation, so any tilt about x or y is lost.
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * (MathF.PI / 180f));
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (dirty)
            {
                // Row-vector order: scale, then rotation, then translation, then the parent. With
                // scale 2 and position x = 10, a point at x = 1 lands at x = 12 in the parent's
                // space.
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                            Matrix4x4.CreateTranslation(localPosition);
                localToWorld = Parent is null ? local : local * Parent.LocalToWorldMatrix;
                dirty = false;
                inverseKnown = false;
            }

            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            var matrix = LocalToWorldMatrix;
            if (!inverseKnown)
            {
                // A matrix without an inverse, as with a scale of zero, gives the identity, so
                // InverseTransformPoint then returns its point unchanged.
                worldToLocal = Matrix4x4.Invert(matrix, out var inverse) ? inverse : Matrix4x4.Identity;
                inverseKnown = true;
            }

            return worldToLocal;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // The world point is turned into the parent's space: under an unrotated parent at x = 10
        // with scale 2, world x = 14 is stored as 2.
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // The right-hand rotation applies first, so the local one comes before the parent's; the
        // setter undoes the parent's by its inverse.
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>
    /// Multiplies scales axis by axis and ignores rotation, so under a rotated, unevenly scaled
    /// parent it is only approximate.
    /// </summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    public Transform GetChild(int index) =>
        (children ?? throw new ArgumentOutOfRangeException(nameof(index), index, Name + " has no children."))[index];

    public Transform? Find(string name)
    {
        if (children is null)
        {
            return null;
        }

        // Looks at direct children only, inactive ones included, and returns the first match in
        // sibling order. Raw slots are read so that the search moves nothing.
        for (var i = 0; i < children.RawCount; i++)
        {
            if (children.RawAt(i) is { } child && child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Moves this transform under <paramref name="parent"/> (null: to the scene's roots).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        // Starts at the new parent itself, so making a transform its own parent is refused too. A
        // cycle would make the recursive walks endless.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException(Name + " cannot become a child of its own descendant " + parent!.Name + ".");
            }
        }

        // The world matrix and active state both depend on the current parent, so they are taken
        // before the links change.
        var world = worldPositionStays ? LocalToWorldMatrix : default;
        var wasActive = GameObject.ActiveInHierarchy;
        // Marked here under the old parent and again at the end under the new one.
        UiChanged(true);
        if (Parent is null)
        {
            GameObject.Scene?.RemoveRoot(GameObject);
        }
        else
        {
            Parent.children!.Remove(this);
        }

        Parent = parent;
        if (parent is null)
        {
            // The object joins the active scene even if it sat under a survivor before, so it no
            // longer outlives scene loads.
            Engine.Current.Scenes.ActiveScene.AddRoot(GameObject);
        }
        else
        {
            (parent.children ??= new SiblingList<Transform>()).Add(this);
            GameObject.SetScene(parent.GameObject.Scene);
        }

        if (worldPositionStays)
        {
            // World times the parent's inverse gives the local matrix: with world x = 14 and an
            // unscaled parent at x = 10, local x is 4. If it cannot be decomposed, the old local
            // values stay.
            var parentInverse = parent is null ? Matrix4x4.Identity
                : Matrix4x4.Invert(parent.LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
            if (Matrix4x4.Decompose(world * parentInverse, out var scale, out var rotation, out var translation))
            {
                localScale = scale;
                localRotation = rotation;
                localPosition = translation;
            }
        }

        MarkDirty();
        // Runs once the new links are in place, because it compares wasActive with the state under
        // the new parent.
        GameObject.HierarchyChanged(wasActive);
        UiChanged(true);
    }

    public int GetSiblingIndex() => Parent is null
        ? GameObject.Scene?.RootIndex(GameObject) ?? 0
        : Parent.children!.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
            return;
        }

        Parent.children!.Insert(index, this);
        UiChanged(true);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Insert clamps the index after taking the item out, so the last of three siblings ends at
    /// index 2.
    /// </summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Leaves the child's Parent set; DestroyTree calls ClearParent afterwards.
    /// </summary>
    internal void DetachChild(Transform child) => children?.Remove(child);

    internal void ClearParent() => Parent = null;

    // World objects have no UI rectangle, so for them this is one null check.
    private void UiChanged(bool layout)
    {
        // IsAttached comes first because GameObject throws on a transform that has no owner yet.
        if (IsAttached && GameObject.UiRect is not null)
        {
            Ui.UiDirty.Mark(GameObject, layout);
        }
    }

    private void MarkDirty()
    {
        // A dirty transform has only dirty descendants, so the walk can stop here, and repeated
        // moves between reads cost almost nothing.
        if (dirty)
        {
            return;
        }

        dirty = true;
        if (children is null)
        {
            return;
        }

        for (var i = 0; i < children.RawCount; i++)
        {
            children.RawAt(i)?.MarkDirty();
        }
    }
}
