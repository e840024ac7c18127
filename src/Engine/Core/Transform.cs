using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to the parent, and the world
/// placement derived from them. World matrices are cached and recomputed only when something above changed.
/// Code reads and writes the simulated placement; <see cref="DrawnLocalToWorldMatrix"/> is where the object is
/// drawn, which differs only for a physics body drawn between two steps, and for what hangs below it.
/// </summary>
public sealed class Transform
{
    private readonly OrderedSet<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private Matrix4x4 drawnToWorld = Matrix4x4.Identity;
    private Vector3 drawnPosition;
    private Quaternion drawnRotation = Quaternion.Identity;
    private bool hasDrawnPose;
    private bool drawnDiffers;
    private bool dirty = true;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler degrees (z, then x, then y), each read in 0 … 360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return localToWorld.Translation;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler degrees, each read in 0 … 360.</summary>
    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>The scale along each axis relative to the world, ignoring shear.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    /// <summary>
    /// The world matrix the object is drawn with: <see cref="LocalToWorldMatrix"/>, except for a physics body
    /// drawn between its last two steps and for the objects below it, which are drawn with it.
    /// </summary>
    public Matrix4x4 DrawnLocalToWorldMatrix
    {
        get
        {
            Refresh();
            return drawnDiffers ? drawnToWorld : localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>Turns the object so its forward axis points at <paramref name="worldTarget"/>.</summary>
    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var forward = worldTarget - Position;
        if (forward.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = LookRotation(Vector3.Normalize(forward), worldUp);
    }

    /// <summary>The rotation whose forward (+z) is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-10f)
        {
            // Forward is parallel to up: pick any perpendicular right.
            right = Vector3.Cross(MathF.Abs(forward.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, forward);
        }

        right = Vector3.Normalize(right);
        var realUp = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            realUp.X, realUp.Y, realUp.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (null for a scene root). With
    /// <paramref name="keepWorldPlacement"/> the world position, rotation and scale stay as they were.
    /// </summary>
    public void SetParent(Transform? newParent, bool keepWorldPlacement = true)
    {
        if (newParent == Parent)
        {
            return;
        }

        for (var t = newParent; t is not null; t = t.Parent)
        {
            if (t == this)
            {
                throw new InvalidOperationException($"Cannot parent '{SceneObject.Name}' under its own descendant '{newParent!.SceneObject.Name}'.");
            }
        }

        var worldPosition = Position;
        var worldRotationNow = Rotation;
        var worldScale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;

        if (Parent is null)
        {
            SceneObject.Scene?.RemoveRoot(SceneObject);
        }
        else
        {
            Parent.children.Remove(this);
        }

        Parent = newParent;
        if (newParent is null)
        {
            (SceneObject.Scene ?? SceneObject.Engine.Scenes.SceneForNewObjects).AddRoot(SceneObject);
        }
        else
        {
            newParent.children.Add(this);
            SceneObject.MoveToScene(newParent.SceneObject.Scene);
        }

        if (keepWorldPlacement)
        {
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
            localRotation = newParent is null ? worldRotationNow : Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * worldRotationNow);
            MarkDirty();
            localPosition = newParent is null ? worldPosition : newParent.InverseTransformPoint(worldPosition);
        }

        MarkDirty();
        SceneObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?.children;
        if (list is null)
        {
            SceneObject.Scene?.SetRootIndex(SceneObject, index);
            return;
        }

        list.Move(this, index);
    }

    public int GetSiblingIndex() =>
        Parent is null ? SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0 : Parent.children.IndexOf(this);

    /// <summary>Finds a direct child by name, or a descendant when the name is a path "a/b/c".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Draws the object at a world position and rotation of its own, keeping its scale; code still sees the simulated placement.</summary>
    internal void SetDrawnPose(Vector3 position, Quaternion rotation)
    {
        drawnPosition = position;
        drawnRotation = rotation;
        hasDrawnPose = true;
        MarkDirty();
    }

    /// <summary>Draws the object where it is again.</summary>
    internal void ClearDrawnPose()
    {
        if (hasDrawnPose)
        {
            hasDrawnPose = false;
            MarkDirty();
        }
    }

    internal void DetachForDestroy()
    {
        if (Parent is not null)
        {
            Parent.children.Remove(this);
            Parent = null;
        }
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void MarkDirty()
    {
        if (dirty)
        {
            return;
        }

        dirty = true;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!dirty)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (Parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * Parent.LocalToWorldMatrix;
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }

        if (hasDrawnPose)
        {
            // The rigid move from the simulated placement to the drawn one, applied in world space, keeps any scale.
            var turn = Quaternion.Concatenate(Quaternion.Conjugate(worldRotation), drawnRotation);
            drawnToWorld = localToWorld * Matrix4x4.CreateTranslation(-localToWorld.Translation) *
                           Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(drawnPosition);
            drawnDiffers = true;
        }
        else if (Parent is { drawnDiffers: true })
        {
            drawnToWorld = local * Parent.drawnToWorld;
            drawnDiffers = true;
        }
        else
        {
            drawnDiffers = false;
        }

        dirty = false;
    }
}
