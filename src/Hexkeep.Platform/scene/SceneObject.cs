using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>
/// An entity of the scene: name, tag, layer, active flag, parent and children, local placement
/// and components. Removal takes effect at the end of the frame; until then the object stays
/// readable and <see cref="IsRemoved"/> is false.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private bool isScreenSpaceRoot;
    // Kept up to date by every change of an active flag or a parent, for this object and below.
    private bool activeInHierarchy = true;

    // World placement, kept until this object's or an ancestor's placement changes. A stale object
    // always has stale descendants, so marking can stop at one that is stale already.
    private bool worldStale = true;
    private bool matrixStale = true;
    private Vector3 worldPosition;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 worldScale = Vector3.One;
    private Matrix4x4 worldMatrix;

    internal SceneObject(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public SceneObject? Parent { get; private set; }

    /// <summary>Whether this is <paramref name="ancestor"/> itself or lies anywhere below it.</summary>
    public bool IsWithin(SceneObject ancestor)
    {
        for (var at = this; at != null; at = at.Parent)
        {
            if (at == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    public int ChildCount => children.Count;

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Set once the end-of-frame removal has happened.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>Removal requested this frame (still readable until the frame ends).</summary>
    public bool IsRemovalPending { get; internal set; }

    public bool SurvivesLoad { get; internal set; }

    /// <summary>Set on the root of a clone taken from an <see cref="ObjectPool"/>.</summary>
    internal PooledObject? PoolEntry { get; set; }

    /// <summary>A screen-space root (a canvas): its placement is in screen pixels whatever its parent,
    /// while it still shows, hides and goes away with that parent.</summary>
    public bool IsScreenSpaceRoot
    {
        get => isScreenSpaceRoot;
        set
        {
            if (isScreenSpaceRoot == value)
            {
                return;
            }

            isScreenSpaceRoot = value;
            PlacementChanged();
        }
    }

    private SceneObject? PlacementParent => IsScreenSpaceRoot ? null : Parent;

    /// <summary>Changes whenever a component is added or removed, so callers can keep lookups cached.</summary>
    internal int ComponentVersion { get; private set; }

    // Every placement change bumps the engine's transform version, so world shapes can be cached.
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            PlacementChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            PlacementChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            PlacementChanged();
        }
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public SceneObject GetChild(int index) => children[index];

    public Vector3 Position
    {
        get
        {
            RefreshWorld();
            return worldPosition;
        }

        set => LocalPosition = PlacementParent == null ? value : PlacementParent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshWorld();
            return worldRotation;
        }

        set => LocalRotation = PlacementParent == null ? value : Quaternion.Normalize(Quaternion.Inverse(PlacementParent.Rotation) * value);
    }

    /// <summary>World scale ignoring rotation-induced shear (the product of the local scales).</summary>
    public Vector3 LossyScale
    {
        get
        {
            RefreshWorld();
            return worldScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(MathUtil.WorldUp, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = LossyScale;
        var unrotated = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(Divide(unrotated.X, scale.X), Divide(unrotated.Y, scale.Y), Divide(unrotated.Z, scale.Z));
    }

    /// <summary>World transform for the renderer (scale, then rotation, then translation).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            RefreshWorld();
            if (matrixStale)
            {
                worldMatrix = PortableMath.Multiply(PortableMath.Multiply(Matrix4x4.CreateScale(worldScale), Matrix4x4.CreateFromQuaternion(worldRotation)), Matrix4x4.CreateTranslation(worldPosition));
                matrixStale = false;
            }

            return worldMatrix;
        }
    }

    /// <summary>Turns the object so its forward axis points at the target, with world up as up.</summary>
    public void LookAt(Vector3 target) => Rotation = MathUtil.Facing(target - Position, MathUtil.WorldUp);

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        RefreshActivity();
        if (!wasActive && ActiveInHierarchy)
        {
            Engine.OnActivated(this);
        }
    }

    /// <summary>Moves this object under a new parent; keeps the world placement when asked.</summary>
    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = ActiveInHierarchy;
        if (Parent != null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            Engine.RemoveRoot(this);
        }

        Parent = parent;
        PlacementChanged();
        if (parent != null)
        {
            parent.children.Add(this);
        }
        else
        {
            Engine.AddRoot(this);
        }

        RefreshActivity();

        if (keepWorld)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }

        if (!wasActive && ActiveInHierarchy)
        {
            Engine.OnActivated(this);
        }
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Object = this;
        component.Hooks = component.DeclaredHooks;
        components.Add(component);
        ComponentVersion++;
        Engine.OnComponentAdded(component);
        component.Created();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.Destroyed)
            {
                return match;
            }
        }

        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.Destroyed)
            {
                results.Add(match);
            }
        }

        foreach (var child in children)
        {
            child.GetComponentsInChildren(results);
        }
    }

    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }

            var deeper = child.FindChild(name);
            if (deeper != null)
            {
                return deeper;
            }
        }

        return null;
    }

    internal void RemoveComponent(Component component)
    {
        if (component.Destroyed)
        {
            return;
        }

        component.Destroyed = true;
        Engine.Relist(component);
        components.Remove(component);
        ComponentVersion++;
        component.Removed();
    }

    internal void DetachForRemoval()
    {
        if (Parent != null)
        {
            Parent.children.Remove(this);
            Parent = null;
            PlacementChanged();
            RefreshActivity();
        }
        else
        {
            Engine.RemoveRoot(this);
        }
    }

    internal void MarkRemovedRecursive()
    {
        IsRemoved = true;
        IsRemovalPending = true;
        foreach (var component in components)
        {
            if (!component.Destroyed)
            {
                component.Destroyed = true;
                Engine.Relist(component);
                component.Removed();
            }
        }

        foreach (var child in children)
        {
            child.MarkRemovedRecursive();
        }
    }

    internal void CollectComponents(List<Component> into)
    {
        into.AddRange(components);
        foreach (var child in children)
        {
            child.CollectComponents(into);
        }
    }

    // Only the part of the tree whose answer changed is touched: below an object switched off by
    // its own flag nothing changes, and nothing else in the engine is affected.
    private void RefreshActivity()
    {
        var now = activeSelf && (Parent == null || Parent.activeInHierarchy);
        if (now != activeInHierarchy)
        {
            SetActiveInHierarchy(now);
        }
    }

    private void SetActiveInHierarchy(bool value)
    {
        activeInHierarchy = value;
        for (var i = 0; i < components.Count; i++)
        {
            Engine.Relist(components[i]);
        }

        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.activeSelf)
            {
                child.SetActiveInHierarchy(value);
            }
        }
    }

    private static float Divide(float value, float by) => by == 0 ? 0 : value / by;

    private void PlacementChanged()
    {
        Engine.TransformVersion++;
        MarkWorldStale();
    }

    private void MarkWorldStale()
    {
        if (worldStale)
        {
            return;
        }

        worldStale = true;
        matrixStale = true;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.isScreenSpaceRoot)
            {
                child.MarkWorldStale();
            }
        }
    }

    // Same arithmetic as walking the chain each time (parent's point transform, normalized product
    // of rotations, product of scales), so cached and fresh answers agree to the bit.
    private void RefreshWorld()
    {
        if (!worldStale)
        {
            return;
        }

        var parent = PlacementParent;
        if (parent == null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            parent.RefreshWorld();
            worldPosition = parent.worldPosition + Vector3.Transform(localPosition * parent.worldScale, parent.worldRotation);
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
            worldScale = parent.worldScale * localScale;
        }

        worldStale = false;
        matrixStale = true;
    }

    public override string ToString() => Name;
}
