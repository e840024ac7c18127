using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Rendering;

namespace Varnok.Screens;

/// <summary>
/// Where the promotion badge shows a real rifle: a holder far below the world with a camera of its own that draws
/// it into a picture with a see-through background, shown by the badge's image. The camera only runs while a
/// rifle is on show.
/// </summary>
public sealed class RifleStage : Component
{
    public const int PictureWidth = 768;
    public const int PictureHeight = 384;
    public const float CameraDistance = 3.4f;
    public const float FieldOfView = 26f;

    /// <summary>The share of the picture's width a framed rifle spans side on, about as much as the badge's silhouette.</summary>
    public const float FramedShare = 0.86f;

    /// <summary>The camera looks down on the rifle by this much.</summary>
    private const float CameraPitch = 6f;

    /// <summary>The holder's turn at rest: side on, muzzle to the right, as the badge's pictures draw the rifle.</summary>
    public static readonly Vector3 SideOn = new(0f, 90f, 0f);

    /// <summary>Far below the ground, where no game camera looks.</summary>
    public static readonly Vector3 StagePosition = new(0f, -400f, 0f);

    private SceneObject? stage;
    private Camera? camera;
    private RenderTexture? picture;

    /// <summary>The holder the rifle is put under; it turns about its vertical axis.</summary>
    public Transform? SniperModelContainer { get; private set; }

    /// <summary>The badge's image that shows the stage's picture.</summary>
    public Image? Picture { get; set; }

    public bool IsShowing => camera is { Enabled: true };

    public Transform Holder()
    {
        Build();
        return SniperModelContainer!;
    }

    /// <summary>Moves the camera so that a rifle <paramref name="length"/> metres long, side on, spans <see cref="FramedShare"/> of the picture.</summary>
    public void Frame(float length)
    {
        Build();
        var halfWidth = MathF.Tan(FieldOfView * 0.5f * (MathF.PI / 180f)) * PictureWidth / PictureHeight;
        Place(length > 0f ? length / (2f * halfWidth * FramedShare) : CameraDistance);
    }

    public void Show(bool show)
    {
        Build();
        camera!.Enabled = show;
        if (Picture is not null)
        {
            Picture.SceneObject.SetActive(show);
        }
    }

    protected override void OnDestroy() => stage?.Destroy();

    /// <summary>The camera <paramref name="distance"/> metres in front of the holder, looking down at its origin.</summary>
    private void Place(float distance) =>
        camera!.Transform.LocalPosition = new Vector3(0f, distance * MathF.Tan(CameraPitch * (MathF.PI / 180f)), -distance);

    private void Build()
    {
        if (stage is { Exists: true })
        {
            return;
        }

        stage = new SceneObject(Engine, "Rifle Stage", null);
        stage.Transform.Position = StagePosition;
        var holder = new SceneObject(Engine, "Sniper Model Container", stage);

        holder.Transform.LocalEulerAngles = SideOn;
        SniperModelContainer = holder.Transform;

        var cameraObject = new SceneObject(Engine, "Rifle Stage Camera", stage);
        cameraObject.Transform.LocalEulerAngles = new Vector3(CameraPitch, 0f, 0f);
        picture = new RenderTexture(PictureWidth, PictureHeight);
        camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 24f;
        Place(CameraDistance);
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = Color.Clear;
        camera.TargetTexture = picture;
        camera.Depth = -100;
        camera.Enabled = false;
        if (Picture is not null)
        {
            Picture.Sprite = new Sprite(picture, name: "Rifle Stage");
        }
    }
}
