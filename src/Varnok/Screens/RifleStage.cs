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

    private void Build()
    {
        if (stage is { Exists: true })
        {
            return;
        }

        stage = new SceneObject(Engine, "Rifle Stage", null);
        stage.Transform.Position = StagePosition;
        var holder = new SceneObject(Engine, "Sniper Model Container", stage);

        // Side on: the rifle's length runs across the picture.
        holder.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        SniperModelContainer = holder.Transform;

        var cameraObject = new SceneObject(Engine, "Rifle Stage Camera", stage);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0.35f, -CameraDistance);
        cameraObject.Transform.LocalEulerAngles = new Vector3(6f, 0f, 0f);
        picture = new RenderTexture(PictureWidth, PictureHeight);
        camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 26f;
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 12f;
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
