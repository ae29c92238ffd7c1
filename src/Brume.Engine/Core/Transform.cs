using System.Numerics;

namespace Brume.Engine;

/// <summary>
/// Position (x, y, z), rotation about z in degrees and scale of a scene object relative to its parent,
/// with its ordered children. World values are derived and cached; <see cref="Version"/> changes
/// whenever the world matrix may have changed, so renderers can skip unchanged objects.
/// </summary>
public class Transform : Component
{
    internal readonly List<Transform> ChildList = [];
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;
    private static long _versions;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => ChildList;

    public int ChildCount => ChildList.Count;

    /// <summary>Changes whenever this transform's world matrix may have changed.</summary>
    public long Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value)
                return;
            _localPosition = value;
            Invalidate();
        }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation == value)
                return;
            _localRotation = value;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value)
                return;
            _localScale = value;
            Invalidate();
        }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale)
        * Matrix4x4.CreateRotationZ(_localRotation * (MathF.PI / 180f))
        * Matrix4x4.CreateTranslation(LocalTranslation());

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                _world = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                _worldDirty = false;
            }
            return _world;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, InverseOf(Parent.WorldMatrix)) - LocalOffset();
    }

    /// <summary>World rotation about z in degrees (sum of the chain's rotations).</summary>
    public float Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation + _localRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, InverseOf(WorldMatrix));

    public void Translate(Vector3 delta) => LocalPosition += delta;

    public Transform GetChild(int index) => ChildList[index];

    public int GetSiblingIndex() => Parent?.ChildList.IndexOf(this) ?? SceneObject.Scene?.RootIndex(SceneObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            SceneObject.Scene?.MoveRoot(SceneObject, index);
        }
        else
        {
            Parent.ChildList.Remove(this);
            Parent.ChildList.Insert(Math.Clamp(index, 0, Parent.ChildList.Count), this);
        }
        HierarchyChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a path of child names ("Panel/Button"), inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current.ChildList)
            {
                if (child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, other))
                return true;
        }
        return false;
    }

    /// <summary>Moves under a new parent (null: a root of its scene), keeping the world placement when asked.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, Parent) && (parent is not null || SceneObject.Scene is not null))
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"{SceneObject.Path} cannot become a child of its own descendant");
        var world = WorldMatrix;
        var rotation = Rotation;
        var scale = LossyScale;

        if (Parent is not null)
            Parent.ChildList.Remove(this);
        else
            SceneObject.Scene?.RemoveRoot(SceneObject);

        Parent = parent;
        if (parent is null)
            (SceneObject.Scene ?? Runtime.Current.Scenes.ActiveScene).AddRoot(SceneObject, activate: false);
        else
            parent.ChildList.Add(this);
        Runtime.Current.Scenes.AdoptScene(SceneObject, parent?.SceneObject.Scene ?? SceneObject.Scene);

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = SafeDivide(scale, parentScale);
            _localRotation = parent is null ? rotation : rotation - parent.Rotation;
            _localPosition = parent is null ? world.Translation : Vector3.Transform(world.Translation, InverseOf(parent.WorldMatrix)) - LocalOffset();
        }
        Invalidate();
        HierarchyChanged();
        Runtime.Current.Lifecycle.RefreshActive(SceneObject);
    }

    /// <summary>The translation used in the local matrix; rect transforms add their anchoring here.</summary>
    protected virtual Vector3 LocalTranslation() => _localPosition + LocalOffset();

    /// <summary>An offset added to the local position by layout (zero for plain transforms).</summary>
    protected virtual Vector3 LocalOffset() => Vector3.Zero;

    /// <summary>Called after the parent or sibling order changed.</summary>
    protected virtual void OnHierarchyChanged() { }

    /// <summary>Marks this transform and everything below it as moved.</summary>
    protected internal void Invalidate()
    {
        _worldDirty = true;
        Version = Interlocked.Increment(ref _versions);
        SceneObject.Owner.RequestRedraw();
        foreach (var child in ChildList)
            child.Invalidate();
    }

    internal void DetachDestroyed()
    {
        if (Parent is not null)
            Parent.ChildList.Remove(this);
        else
            SceneObject.Scene?.RemoveRoot(SceneObject);
    }

    private void HierarchyChanged()
    {
        Runtime.Current.RequestRedraw();
        OnHierarchyChanged();
    }

    private static Matrix4x4 InverseOf(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;

    private static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? a.X : a.X / b.X, b.Y == 0 ? a.Y : a.Y / b.Y, b.Z == 0 ? a.Z : a.Z / b.Z);
}
