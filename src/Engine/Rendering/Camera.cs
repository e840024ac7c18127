using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A perspective view of the world from its object's placement, looking along its forward axis. Active cameras
/// draw in <see cref="Depth"/> order, to the screen or to their target texture. Screen points are pixels with the
/// origin at the top left and y down (as touches are); viewport points run 0 … 1 from the bottom left.
/// </summary>
public sealed class Camera : Component
{
    private float fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = value is > 0f and < 180f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A field of view is between 0 and 180 degrees.");
    }

    public float NearClipPlane { get; set; } = 0.1f;

    public float FarClipPlane { get; set; } = 500f;

    /// <summary>Cameras with a higher depth draw later, over the others.</summary>
    public int Depth { get; set; }

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Sky;

    public Color BackgroundColor { get; set; } = new(0.5f, 0.7f, 0.9f);

    /// <summary>Draw into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    public VignetteSettings Vignette { get; } = new();

    public ChromaticAberrationSettings ChromaticAberration { get; } = new();

    /// <summary>Whether the camera draws this frame.</summary>
    public bool IsActive => IsActiveAndEnabled;

    public int PixelWidth => TargetTexture?.Width ?? Engine.Screen.Width;

    public int PixelHeight => TargetTexture?.Height ?? Engine.Screen.Height;

    public float Aspect => PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f;

    /// <summary>World to view space: x right, y up, z forward along the view (row vectors).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>View space to clip space with depth −1 … 1 from the near to the far plane (row vectors).</summary>
    public Matrix4x4 ProjectionMatrix => Perspective(fieldOfView, Aspect, NearClipPlane, FarClipPlane);

    /// <summary>A perspective projection for a view looking along +z.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewDegrees * (MathF.PI / 360f));
        var range = far - near;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / range, 1f,
            0f, 0f, -2f * far * near / range, 0f);
    }

    /// <summary>The ray from the camera through a viewport point (0 … 1, origin bottom left).</summary>
    public Ray ViewportPointToRay(Vector2 viewportPoint)
    {
        var tan = MathF.Tan(fieldOfView * (MathF.PI / 360f));
        var x = ((viewportPoint.X * 2f) - 1f) * tan * Aspect;
        var y = ((viewportPoint.Y * 2f) - 1f) * tan;
        var direction = Vector3.Transform(new Vector3(x, y, 1f), Transform.Rotation);
        return new Ray(Transform.Position, direction);
    }

    /// <summary>The ray from the camera through a screen point (pixels, origin top left, y down).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint) => ViewportPointToRay(ScreenToViewport(screenPoint));

    /// <summary>
    /// A world point as a viewport point (x, y in 0 … 1 inside the picture, origin bottom left) and its depth
    /// along the view in world units (negative behind the camera).
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        if (MathF.Abs(view.Z) < 1e-6f)
        {
            return new Vector3(0.5f, 0.5f, view.Z);
        }

        var tan = MathF.Tan(fieldOfView * (MathF.PI / 360f));
        var x = view.X / (view.Z * tan * Aspect);
        var y = view.Y / (view.Z * tan);
        return new Vector3((x + 1f) * 0.5f, (y + 1f) * 0.5f, view.Z);
    }

    /// <summary>A world point in screen pixels (origin top left, y down) and its depth along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        return new Vector3(viewport.X * PixelWidth, (1f - viewport.Y) * PixelHeight, viewport.Z);
    }

    public Vector2 ScreenToViewport(Vector2 screenPoint) =>
        new(screenPoint.X / Math.Max(1, PixelWidth), 1f - (screenPoint.Y / Math.Max(1, PixelHeight)));

    protected internal override void OnEnable() => RenderWorld.Of(Engine).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(Engine).Remove(this);
}
