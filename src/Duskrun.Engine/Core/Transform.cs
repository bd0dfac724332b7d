using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. Children keep their order;
/// sibling order is also draw order for UI. World values are derived on demand from the parent chain.
/// </summary>
public class Transform
{
    readonly List<Transform> _children = new();
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }

    internal protected Transform(GameObject owner) { gameObject = owner; }

    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> children => _children;

    /// <summary>Position relative to the parent; a rect transform derives it from its anchors.</summary>
    public virtual Vector3 localPosition { get => _localPosition; set => _localPosition = value; }

    /// <summary>
    /// The transform whose space the local values are relative to when world values are derived: the parent,
    /// except for a UI root, which starts a space of its own (screen overlays ignore 3D ancestors).
    /// </summary>
    internal virtual Transform? spaceParent => parent;
    public Quaternion localRotation { get => _localRotation; set => _localRotation = Quaternion.Normalize(value); }
    public Vector3 localScale { get => _localScale; set => _localScale = value; }

    public Vector3 localEulerAngles
    {
        get => Rot.ToEuler(_localRotation);
        set => _localRotation = Rot.Euler(value);
    }

    /// <summary>Matrix from this object's local space to world space (row-vector convention: p * M).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Matrix4x4 local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation)
                              * Matrix4x4.CreateTranslation(localPosition);
            var sp = spaceParent;
            return sp == null ? local : local * sp.localToWorldMatrix;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 position
    {
        get { var sp = spaceParent; return sp == null ? localPosition : sp.TransformPoint(localPosition); }
        set { var sp = spaceParent; localPosition = sp == null ? value : sp.InverseTransformPoint(value); }
    }

    public Quaternion rotation
    {
        get { var sp = spaceParent; return sp == null ? _localRotation : Quaternion.Normalize(sp.rotation * _localRotation); }
        set
        {
            var sp = spaceParent;
            _localRotation = sp == null ? Quaternion.Normalize(value) : Quaternion.Normalize(Quaternion.Inverse(sp.rotation) * value);
        }
    }

    public Vector3 eulerAngles
    {
        get => Rot.ToEuler(rotation);
        set => rotation = Rot.Euler(value);
    }

    /// <summary>World scale, ignoring shear (product of the local scales up the chain).</summary>
    public Vector3 lossyScale { get { var sp = spaceParent; return sp == null ? _localScale : sp.lossyScale * _localScale; } }

    public Vector3 forward
    {
        get => Vector3.Transform(Vec.Forward, rotation);
        set => rotation = Rot.LookRotation(value);
    }

    public Vector3 right => Vector3.Transform(Vec.Right, rotation);
    public Vector3 up => Vector3.Transform(Vec.Up, rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        Vector3 p = Vector3.Transform(local * _localScale, _localRotation) + localPosition;
        var sp = spaceParent;
        return sp == null ? p : sp.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var sp = spaceParent;
        Vector3 p = sp == null ? world : sp.InverseTransformPoint(world);
        p = Vector3.Transform(p - localPosition, Quaternion.Inverse(_localRotation));
        return new Vector3(Div(p.X, _localScale.X), Div(p.Y, _localScale.Y), Div(p.Z, _localScale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    static float Div(float a, float b) => b == 0f ? 0f : a / b;

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot) { position = pos; rotation = rot; }

    public void Translate(Vector3 worldDelta) => position += worldDelta;

    /// <summary>Rotates about an axis given in local space (the default) or world space.</summary>
    public void Rotate(Vector3 axis, float degrees, bool worldSpace = false)
    {
        Quaternion q = Rot.AngleAxis(degrees, axis);
        if (worldSpace) rotation = q * rotation;
        else _localRotation = Quaternion.Normalize(_localRotation * q);
    }

    /// <summary>Euler rotation in degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => _localRotation = Quaternion.Normalize(_localRotation * Rot.Euler(eulerDegrees));

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vec.Up);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        Vector3 dir = worldTarget - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Rot.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>
    /// Reparents this transform as the last child of <paramref name="newParent"/> (or as a root).
    /// With <paramref name="worldPositionStays"/> the world placement is kept; otherwise the local one.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"cannot parent '{gameObject.name}' under its own descendant");
        Vector3 wp = position; Quaternion wr = rotation; Vector3 ws = lossyScale;
        parent?._children.Remove(this);
        var oldParent = parent;
        parent = newParent;
        newParent?._children.Add(this);
        if (worldPositionStays)
        {
            position = wp;
            rotation = wr;
            Vector3 ps = spaceParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        gameObject.OnParentChanged(oldParent, newParent);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public int GetSiblingIndex()
    {
        if (parent != null) return parent._children.IndexOf(this);
        return gameObject.world.IndexOfRoot(gameObject);
    }

    public void SetSiblingIndex(int index)
    {
        if (parent == null) { gameObject.world.MoveRoot(gameObject, index); return; }
        parent._children.Remove(this);
        index = Math.Clamp(index, 0, parent._children.Count);
        parent._children.Insert(index, this);
    }

    /// <summary>Direct child by exact name, or a path of names separated by '/'.</summary>
    public Transform? Find(string name)
    {
        if (name.Contains('/'))
        {
            Transform? cur = this;
            foreach (var part in name.Split('/'))
            {
                cur = cur?.Find(part);
                if (cur == null) return null;
            }
            return cur;
        }
        for (int i = 0; i < _children.Count; i++)
            if (_children[i].gameObject.name == name) return _children[i];
        return null;
    }

    /// <summary>First descendant (depth first, in child order) with the given name.</summary>
    public Transform? FindDeep(string name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            if (c.gameObject.name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.parent) if (p == other) return true;
        return false;
    }

    public Transform root { get { var t = this; while (t.parent != null) t = t.parent; return t; } }

    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);
}
