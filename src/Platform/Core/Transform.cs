/*
 * Keeps a tree of local poses and derives world poses from it on demand. Setters write the local
 * fields and end in Changed, which marks this transform and its whole subtree dirty. The next
 * world read goes through Refresh, which brings the parent chain up to date first and then caches
 * the result. World setters convert into the parent's space, so the local fields stay the one
 * source of the pose. SetParent and DetachFromParentForDestroy keep the parent link and the
 * parent's child list in step.
 */
namespace Ironshore.Platform;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. Right-handed, Y up,
/// forward is -Z and right is +X (the same axes as System.Numerics and the renderer).
/// World values are cached and recomputed only after a change up the chain.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Transform? parent;

    /// <summary>
    /// While true, the five fields below are stale and must be read through Refresh. It starts true
    /// so that the first read computes them.
    /// </summary>
    bool worldDirty = true;
    Vector3 worldPosition;
    Quaternion worldRotation = Quaternion.Identity;
    Vector3 lossyScale = Vector3.One;
    Matrix4x4 localToWorld = Matrix4x4.Identity;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public string Name => SceneObject.Name;

    /// <summary>Grows on every change of this transform or one above it; lets systems skip unchanged objects.</summary>
    public int Version { get; private set; }

    public Transform? Parent => parent;
    public Transform Root => parent == null ? this : parent.Root;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;
    /// <summary>
    /// A linear search of the parent's list; a root gives 0.
    /// </summary>
    public int SiblingIndex => parent == null ? 0 : parent.children.IndexOf(this);

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { if (!Valid(value)) return; localPosition = value; Changed(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalized on every write, because the products and inverses elsewhere rely on unit
        // rotations.
        set { if (!Valid(value)) return; localRotation = Quaternion.Normalize(value); Changed(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { if (!Valid(value)) return; localScale = value; Changed(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (pitch about X, yaw about Y, roll about Z).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return worldPosition; }
        set
        {
            if (!Valid(value)) return;
            // A world position is stored as the local one that produces it: under an unrotated,
            // unscaled parent at X = 10, a world X of 12 becomes a local X of 2.
            localPosition = parent == null ? value : parent.InverseTransformPoint(value);
            Changed();
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            if (!Valid(value)) return;
            Quaternion q = Quaternion.Normalize(value);
            // Solves parent * local = world for local, the reverse of the product in Refresh.
            localRotation = parent == null ? q : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * q);
            Changed();
        }
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 LossyScale { get { Refresh(); return lossyScale; } }

    public Matrix4x4 LocalToWorld { get { Refresh(); return localToWorld; } }

    /// <summary>
    /// The four direction vectors use the rotation alone, so scale neither stretches nor flips
    /// them.
    /// </summary>
    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);
    public Vector3 Back => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>
    /// The two values are checked separately, so a refused one does not stop the other from being
    /// applied. When both pass, Version grows by two.
    /// </summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Both values are checked before either is written, so the pose changes as a whole or not
        // at all, with a single Version step.
        if (!Valid(position) || !Valid(rotation)) return;
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        Changed();
    }

    /// <summary>
    /// Points take scale, rotation and position; directions below take rotation only and keep their
    /// length.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        // Undoes localToWorld in reverse order: translation, then rotation, then scale.
        Vector3 d = Vector3.Transform(world - worldPosition, Quaternion.Inverse(worldRotation));
        return new Vector3(Div(d.X, lossyScale.X), Div(d.Y, lossyScale.Y), Div(d.Z, lossyScale.Z));
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        // A Self move turns the delta by the rotation but ignores scale: with a scale of 2, a
        // delta of 1 still moves the object one world unit.
        Position += space == Space.Self ? TransformDirection(delta) : delta;
    }

    /// <summary>Rotates by Euler angles in degrees, about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        Quaternion q = MathUtil.FromEulerDegrees(eulerDegrees);
        // In a quaternion product the right-hand factor acts first. Placing q on the right turns
        // about the object's own axes, and on the left about the world's.
        if (space == Space.Self)
            LocalRotation = localRotation * q;
        else
            Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        // A near-zero axis has no direction and normalizing it would give NaN, so the call does
        // nothing.
        if (axis.LengthSquared() < 1e-12f) return;
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathUtil.Deg2Rad * degrees);
        if (space == Space.Self)
            LocalRotation = localRotation * q;
        else
            Rotation = q * Rotation;
    }

    /// <summary>Turns the object so that its forward points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        Vector3 dir = target - Position;
        // A target within about a millionth of a unit gives no usable direction; the rotation is
        // left as it was.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(dir, worldUp ?? Vector3.UnitY);
    }

    public void LookAt(Transform target, Vector3? worldUp = null) => LookAt(target.Position, worldUp);

    /// <summary>Moves this transform under <paramref name="newParent"/>, keeping its world pose unless told not to.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // Walks up from the new parent. Meeting this transform on the way would close a loop, and
        // the recursive walks in Root, MarkDirty and Refresh would then never end.
        for (Transform? t = newParent; t != null; t = t.parent)
            if (t == this)
            {
                Log.Warning($"'{Name}' cannot become a child of its own descendant '{newParent!.Name}'");
                return;
            }
        // The world pose must be read before the links change: a dirty transform would otherwise
        // compute it from the new parent.
        Vector3 wp = Position;
        Quaternion wr = Rotation;
        Vector3 ws = LossyScale;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            if (newParent == null)
            {
                localPosition = wp;
                localRotation = wr;
                localScale = ws;
            }
            else
            {
                localPosition = newParent.InverseTransformPoint(wp);
                localRotation = Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * wr);
                // World scale is the product of the scales up the chain, so it is divided out per
                // axis: a world scale of 2 under a parent scale of 4 becomes 0.5. An axis the
                // parent flattens to zero gets 0.
                Vector3 ps = newParent.LossyScale;
                localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
            }
        }
        // Needed even when the local values are kept, since the same local pose means another
        // world pose under another parent.
        Changed();
        SceneObject.OnParentChanged();
    }

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent.children.Remove(this);
        // The count is taken after the removal, so the largest index appends: with three children,
        // an index of 5 is clamped to 2, the last place.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    /// <summary>Finds a descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? at = this;
        // Each name is matched against direct children only, one level per part, so a bare name
        // does not reach grandchildren. Among equal names the first sibling wins.
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            foreach (Transform c in at!.children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            at = next;
        }
        return at;
    }

    /// <summary>
    /// Counts a transform as a child of itself, since the walk starts at this one.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    internal void DetachFromParentForDestroy()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    void Changed()
    {
        MarkDirty();
    }

    /// <summary>
    /// Visits the whole subtree even where it is already dirty, because Version has to grow on each
    /// change and not only on the first since the last read.
    /// </summary>
    void MarkDirty()
    {
        worldDirty = true;
        Version++;
        for (int i = 0; i < children.Count; i++)
            children[i].MarkDirty();
    }

    void Refresh()
    {
        if (!worldDirty) return;
        if (parent == null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            // Reading the parent's matrix refreshes the parent, and through it the chain above,
            // before its rotation and scale are used.
            Matrix4x4 pm = parent.LocalToWorld;
            worldPosition = Vector3.Transform(localPosition, pm);
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
            lossyScale = parent.LossyScale * localScale;
        }
        // Row-vector order: scale acts first, then rotation, then translation. The matrix is
        // rebuilt from the combined scale and rotation, so it holds no shear from a rotated child
        // under an unevenly scaled parent.
        localToWorld = Matrix4x4.CreateScale(lossyScale) * Matrix4x4.CreateFromQuaternion(worldRotation) * Matrix4x4.CreateTranslation(worldPosition);
        worldDirty = false;
    }

    /// <summary>
    /// Gives 0 for a divisor near zero, so a flattened axis does not put infinities or NaN into a
    /// local pose.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;

    static bool Valid(Vector3 v)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)) return true;
        Log.Warning($"refused a non-finite vector {v}");
        return false;
    }

    static bool Valid(Quaternion q)
    {
        // The length test refuses an all-zero quaternion, which is finite but would turn into NaN
        // when normalized.
        if (float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-12f) return true;
        Log.Warning($"refused an invalid rotation {q}");
        return false;
    }
}
