using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// The place of a scene object in the hierarchy and in space. Local matrix S·R·T with row vectors;
/// world = local × parent world.
/// </summary>
public class SceneTransform : Component
{
    private readonly List<SceneTransform> _children = new();
    private SceneTransform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world;
    private bool _worldValid;          // a valid world matrix implies valid ones all the way up

    internal SceneObject OwnerObject => OwnerOrNull!;

    internal SceneTransform? ParentRef
    {
        get => _parent;
        set
        {
            _parent = value;
            PoseChanged();
        }
    }

    internal List<SceneTransform> ChildList => _children;

    public SceneTransform? Parent
    {
        get { ThrowIfFreed(); return _parent; }
        set => SetParent(value, true);
    }

    public int ChildCount
    {
        get { ThrowIfFreed(); return _children.Count; }
    }

    public SceneTransform GetChild(int index)
    {
        ThrowIfFreed();
        return _children[index];
    }

    public IReadOnlyList<SceneTransform> Children
    {
        get { ThrowIfFreed(); return _children.ToArray(); }
    }

    public SceneTransform Root
    {
        get
        {
            var t = this;
            while (t._parent != null)
                t = t._parent;
            return t;
        }
    }

    public bool IsChildOf(SceneTransform? other)
    {
        for (var t = this; t != null; t = t._parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Moves it under <paramref name="parent"/> (null: a root of its scene). Keeping the world pose
    /// keeps world position, rotation and, as far as representable, scale; otherwise the local values stay.
    /// </summary>
    public void SetParent(SceneTransform? parent, bool keepWorld = true)
    {
        ThrowIfFreed();
        parent?.ThrowIfFreed();
        if (parent == _parent)
            return;
        var obj = OwnerObject;
        if (parent != null && parent.IsChildOf(this))
        {
            obj.Engine.Log.Write(LogKind.Error, $"Cannot put '{obj.Name}' under its own descendant '{parent.OwnerObject.Name}'", obj);
            return;
        }
        if (parent != null && parent.OwnerObject.IsDormant != obj.IsDormant)
        {
            obj.Engine.Log.Write(LogKind.Error, $"Cannot put '{obj.Name}' under '{parent.OwnerObject.Name}': a template object and a scene object never mix", obj);
            return;
        }
        var position = Position;
        var rotation = Rotation;
        var scale = WorldScale;
        var oldParent = _parent;
        var linked = !obj.DestroyRequested;
        if (linked)
        {
            if (oldParent != null)
                oldParent._children.Remove(this);
            else
                obj.SceneRef?.RootList.Remove(this);
        }
        _parent = parent;
        PoseChanged();
        if (linked)
        {
            if (parent != null)
                parent._children.Add(this);
            else if (obj.SceneRef != null)
                obj.SceneRef.RootList.Add(this);
        }
        if (parent != null && parent.OwnerObject.SceneRef != obj.SceneRef)
            SceneRegistry.SetSceneOfTree(obj, parent.OwnerObject.SceneRef);
        if (keepWorld)
        {
            var parentScale = parent?.WorldScale ?? Vector3.One;
            _localScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
            PoseChanged();
            Rotation = rotation;
            Position = position;
        }
        if (!obj.IsDormant)
        {
            var lifecycle = obj.Engine.Lifecycle;
            lifecycle.Notify(obj, BehaviourHooks.ParentChanged, includeChildren: true);
            if (oldParent != null)
                lifecycle.Notify(oldParent.OwnerObject, BehaviourHooks.ChildrenChanged, includeChildren: false);
            if (parent != null)
                lifecycle.Notify(parent.OwnerObject, BehaviourHooks.ChildrenChanged, includeChildren: false);
            lifecycle.RefreshTree(obj);
        }

        static float Divide(float a, float b) => b == 0 ? a : a / b;
    }

    /// <summary>The index among its siblings (or among the roots of its scene).</summary>
    public int SiblingIndex
    {
        get
        {
            ThrowIfFreed();
            return Siblings()?.IndexOf(this) ?? 0;
        }
    }

    /// <summary>Moves it to that index among its siblings; beyond the end means last.</summary>
    public void SetSiblingIndex(int index)
    {
        ThrowIfFreed();
        var siblings = Siblings();
        if (siblings == null || !siblings.Remove(this))
            return;
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        if (this is Ui.UiRect && !OwnerObject.IsDormant)
            OwnerObject.Engine.Lifecycle.UiTreeChanged();
        if (_parent != null && !OwnerObject.IsDormant)
            OwnerObject.Engine.Lifecycle.Notify(_parent.OwnerObject, BehaviourHooks.ChildrenChanged, includeChildren: false);
    }

    public void SetFirstSibling() => SetSiblingIndex(0);

    public void SetLastSibling() => SetSiblingIndex(int.MaxValue);

    private List<SceneTransform>? Siblings()
    {
        if (_parent != null)
            return _parent._children;
        return OwnerObject.SceneRef?.RootList;
    }

    public Vector3 LocalPosition
    {
        get { ThrowIfFreed(); return _localPosition; }
        set { ThrowIfFreed(); _localPosition = value; PoseChanged(); }
    }

    public Quaternion LocalRotation
    {
        get { ThrowIfFreed(); return _localRotation; }
        set { ThrowIfFreed(); _localRotation = Quaternion.Normalize(value); PoseChanged(); }
    }

    public Vector3 LocalScale
    {
        get { ThrowIfFreed(); return _localScale; }
        set { ThrowIfFreed(); _localScale = value; PoseChanged(); }
    }

    public Matrix4x4 LocalMatrix => Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>
    /// Counts the world matrices worked out so far: while the kept matrix is valid and this number is the
    /// same, <see cref="LocalToWorld"/> is the matrix it was.
    /// </summary>
    internal int WorldVersion { get; private set; }

    /// <summary>Whether the world matrix is kept (not to be worked out again at the next read).</summary>
    internal bool WorldKept => _worldValid;

    /// <summary>Local × parent world; kept until this transform's or an ancestor's pose or parent changes.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (!_worldValid)
            {
                _world = _parent == null ? LocalMatrix : LocalMatrix * _parent.LocalToWorld;
                _worldValid = true;
                WorldVersion++;
            }
            return _world;
        }
    }

    /// <summary>
    /// Forgets the kept world matrices of this transform and its subtree. A transform whose matrix is
    /// not kept has none kept below it, so the walk stops there.
    /// </summary>
    private void PoseChanged()
    {
        if (!_worldValid)
            return;
        _worldValid = false;
        if (this is Ui.UiRect rect && OwnerOrNull is { } owner)
            owner.Engine.Ui.RectMoved(rect);
        foreach (var child in _children)
            child.PoseChanged();
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => _parent == null ? LocalPosition : Vector3.Transform(LocalPosition, _parent.LocalToWorld);
        set => LocalPosition = _parent == null ? value : Vector3.Transform(value, _parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get => _parent == null ? LocalRotation : Quaternion.Normalize(_parent.Rotation * LocalRotation);
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>The product of the local scales up the chain (exact without rotated non-uniform parents).</summary>
    public Vector3 WorldScale => _parent == null ? LocalScale : _parent.WorldScale * LocalScale;

    public Vector3 EulerAngles
    {
        get => Rot.ToEuler(Rotation);
        set => Rotation = Rot.Euler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Rot.ToEuler(LocalRotation);
        set => LocalRotation = Rot.Euler(value);
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rot.Look(value, Vector3.UnitY);
    }

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public void LookAt(Vector3 point) => LookAt(point, Vector3.UnitY);

    public void LookAt(Vector3 point, Vector3 worldUp)
    {
        var direction = point - Position;
        if (direction.LengthSquared() > 0)
            Rotation = Rot.Look(direction, worldUp);
    }

    public void Rotate(Vector3 euler, Space space = Space.Self)
    {
        var turn = Rot.Euler(euler);
        if (space == Space.Self)
            LocalRotation = LocalRotation * turn;
        else
            Rotation = turn * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Rot.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = turn * Rotation;
    }

    public Vector3 ToWorldPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    public Vector3 ToLocalPoint(Vector3 point) => Vector3.Transform(point, WorldToLocal);

    public Vector3 ToWorldDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 ToLocalDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    internal void CopyPoseFrom(SceneTransform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        PoseChanged();
    }

    internal void SetPoseRaw(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        _localScale = scale;
        PoseChanged();
    }
}
