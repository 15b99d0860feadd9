/*
 * Stores each object's pose relative to its parent and derives the world pose from it on demand.
 * Setters for world values convert through the parent and end in the local setters, which mark
 * this transform and its whole subtree dirty. World getters call Refresh, which recomputes a dirty
 * pose after bringing the ancestors up to date. Changes to the child lists are also reported to
 * the UI layout.
 */
using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>
/// Position, rotation and scale of a game object relative to its parent. The world is left-handed:
/// +X right, +Y up, +Z forward; a positive yaw turns the forward axis towards +X.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    /// <summary>
    /// Starts true so that the first world read computes the pose. While it is false, the three
    /// cached world values below are valid.
    /// </summary>
    private bool _dirty = true;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _worldScale = Vector3.One;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public string Name => GameObject.Name;
    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Bumped on every change of this transform or an ancestor; lets renderers and physics skip unchanged objects.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    /// <summary>Local rotation as Euler angles in degrees (see <see cref="Mathf.Euler(float,float,float)"/>).</summary>
    public Vector3 LocalEulerAngles { get => Mathf.ToEuler(_localRotation); set => LocalRotation = Mathf.Euler(value); }

    public Vector3 Position
    {
        get { Refresh(); return _worldPosition; }
        // Solves for the local value that Refresh turns back into the requested one. Under an
        // unrotated parent at x = 10 with scale 2, setting x = 14 stores (14 - 10) / 2 = 2, and
        // Refresh yields 10 + 2 * 2 = 14.
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        // Refresh composes parent * local, so the parent's inverse has to be multiplied in from
        // the left.
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles { get => Mathf.ToEuler(Rotation); set => Rotation = Mathf.Euler(value); }

    /// <summary>World scale as the product of local scales (rotation and shear ignored).</summary>
    public Vector3 LossyScale { get { Refresh(); return _worldScale; } }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local-to-world matrix in System.Numerics row-vector convention (v * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            // With row vectors the leftmost matrix acts first: scale, then rotate, then translate,
            // the same order as in TransformPoint.
            return Matrix4x4.CreateScale(_worldScale) * Matrix4x4.CreateFromQuaternion(_worldRotation) * Matrix4x4.CreateTranslation(_worldPosition);
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return _worldPosition + Vector3.Transform(local * _worldScale, _worldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        // Undoes TransformPoint in reverse order: translation, then rotation, then scale.
        var v = Vector3.Transform(world - _worldPosition, Quaternion.Inverse(_worldRotation));
        return new Vector3(SafeDiv(v.X, _worldScale.X), SafeDiv(v.Y, _worldScale.Y), SafeDiv(v.Z, _worldScale.Z));
    }

    /// <summary>Rotates a direction from local to world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// A local delta is rotated but not scaled, so its length is in world units whatever the
    /// object's scale.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Turns the forward axis towards a world point, keeping world up.</summary>
    public void LookAt(Vector3 worldTarget) => Rotation = Mathf.LookRotation(worldTarget - Position, Vector3.UnitY);

    /// <summary>Re-parents this transform; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // Walks up from the new parent, so passing this transform itself is refused too. It runs
        // before anything is modified, so a throw leaves the hierarchy as it was.
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");

        // Pose and active state are captured before the link changes, because afterwards they
        // would depend on the new parent.
        var pos = Position;
        var rot = Rotation;
        var wasActive = GameObject.ActiveInHierarchy;
        var old = _parent;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        GameObject.OnParentChanged(wasActive);
        var layout = GameObject.Runtime.UI.Layout;
        layout.OnChildrenChanged(old);
        layout.OnChildrenChanged(parent);
        // Only position and rotation are restored. LocalScale stays as it is, so moving from a
        // parent of scale 1 to one of scale 2 doubles LossyScale.
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
        }
        // Needed when the world pose is not kept: the local values did not change, but the cached
        // world pose still belongs to the old parent.
        MarkDirty();
    }

    public int GetSiblingIndex() => _parent is null ? GameObject.RootIndex() : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        // Roots have no child list to reorder here, so the call does nothing for them.
        if (_parent is null) return;
        _parent._children.Remove(this);
        // Count is read after the removal, so index is the final position. Among three siblings
        // the limit is 2, which is where int.MaxValue from SetAsLastSibling lands.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        GameObject.Runtime.UI.Layout.OnChildrenChanged(_parent);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by name or by a "a/b/c" path of names, inactive ones included.</summary>
    public Transform? Find(string path)
    {
        // Each path part descends exactly one level and takes the first sibling of that name, so a
        // plain name matches direct children only; FindDeep searches further down.
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
                if (c.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Depth-first search of all descendants by name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            var d = c.FindDeep(name);
            if (d is not null) return d;
        }
        return null;
    }

    /// <summary>
    /// True for the transform itself as well, since the walk starts here.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p._parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>Path of names from the root, for diagnostics.</summary>
    public string GetPath() => _parent is null ? Name : _parent.GetPath() + "/" + Name;

    /// <summary>
    /// Edits only this side of the link; the child's own _parent keeps its value.
    /// </summary>
    internal void DetachChild(Transform child)
    {
        _children.Remove(child);
        GameObject.Runtime.UI.Layout.OnChildrenChanged(this);
    }

    private void MarkDirty()
    {
        Version++;
        // Descendants are visited even if this transform is already dirty, because their Version
        // must rise with every change.
        if (_dirty) { foreach (var c in _children) c.MarkDirtyForce(); return; }
        _dirty = true;
        foreach (var c in _children) c.MarkDirtyForce();
    }

    private void MarkDirtyForce()
    {
        Version++;
        _dirty = true;
        foreach (var c in _children) c.MarkDirtyForce();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        if (_parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            // TransformPoint refreshes the parent first, so the recursion climbs to the nearest
            // clean ancestor or the root. A clean transform therefore has clean ancestors.
            _worldPosition = _parent.TransformPoint(_localPosition);
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
            _worldScale = _parent.LossyScale * _localScale;
        }
        _dirty = false;
    }

    /// <summary>
    /// An axis scaled to zero cannot be inverted; returning 0 keeps infinity and NaN out of the
    /// local position.
    /// </summary>
    private static float SafeDiv(float a, float b) => b == 0 ? 0 : a / b;
}
