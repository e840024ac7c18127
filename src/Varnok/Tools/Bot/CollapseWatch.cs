using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Varnok.Levels;
using Varnok.Shooting;
using Varnok.Targets;

namespace Varnok.Tools.Bot;

/// <summary>
/// Watches a level's structure for its falling apart: once one of its parts has broken and another is on the move,
/// the picture of it is due a moment of game time later (slow motion makes that moment longer to watch), as soon as
/// the eye over the rifle is what the screen shows, if something is still falling then. Piggy banks are targets,
/// not structure.
/// </summary>
public sealed class CollapseWatch
{
    /// <summary>Metres a second from which a part counts as falling.</summary>
    public const float FallingSpeed = 1f;

    /// <summary>Game seconds from the start of the fall to its picture.</summary>
    public const double Delay = 0.35;

    private readonly List<DestructableObjectController> parts = new();
    private LevelController? level;
    private EyeCameraController? eye;
    private double fallingSince = double.NaN;

    /// <summary>Looks at the level's parts now; true in the frame the picture of its collapse is due, and once a level.</summary>
    public bool Watch(GameEngine engine, LevelController playing, double gameTime)
    {
        if (playing != level)
        {
            level = playing;
            fallingSince = double.NaN;
            playing.SceneObject.GetComponentsInChildren(parts);
            for (var i = parts.Count - 1; i >= 0; i--)
            {
                if (parts[i] is PiggyView)
                {
                    parts.RemoveAt(i);
                }
            }
        }

        if (parts.Count == 0)
        {
            return false;
        }

        if (double.IsNaN(fallingSince))
        {
            if (IsFallingApart())
            {
                fallingSince = gameTime;
            }

            return false;
        }

        if (gameTime - fallingSince < Delay || !SeenFromTheEye(engine))
        {
            return false;
        }

        if (!IsFallingApart())
        {
            // It came to rest while the scope or the bullet was watched: a later fall may still be pictured.
            fallingSince = double.NaN;
            return false;
        }

        parts.Clear();
        return true;
    }

    /// <summary>The eye's camera is the one drawn last onto the screen.</summary>
    private bool SeenFromTheEye(GameEngine engine)
    {
        if (eye is not { Exists: true })
        {
            eye = engine.Scenes.FindComponent<EyeCameraController>(includeInactive: true);
        }

        if (eye?.Camera is not { IsActive: true } camera)
        {
            return false;
        }

        var cameras = RenderWorld.Of(engine).CamerasInDrawingOrder;
        for (var i = cameras.Count - 1; i >= 0; i--)
        {
            if (cameras[i].IsActive && cameras[i].TargetTexture is null)
            {
                return cameras[i] == camera;
            }
        }

        return false;
    }

    private bool IsFallingApart()
    {
        var broken = false;
        var moving = false;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (!part.Exists)
            {
                broken = true;
            }
            else if (part.GetComponent<Rigidbody>() is { IsKinematic: false } body && body.Velocity.LengthSquared() > FallingSpeed * FallingSpeed)
            {
                moving = true;
            }
        }

        return broken && moving;
    }
}
