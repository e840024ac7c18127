using System.Numerics;
using Engine.Core;
using Engine.Paths;

namespace Engine.Tests.Paths;

/// <summary>A real engine at 60 frames per second with helpers to place paths and walkers on them.</summary>
public sealed class PathRig : EngineRig
{
    public PathComponent Path(IEnumerable<Vector3> points, bool closed = false, SceneObject? parent = null)
    {
        var holder = new SceneObject("path", parent);
        var path = holder.AddComponent<PathComponent>();
        path.Curve = new SmoothPath(points, closed);
        return path;
    }

    public PathFollower Walker(PathComponent path, float speed = 1f, string name = "walker")
    {
        var follower = new SceneObject(name).AddComponent<PathFollower>();
        follower.Path = path;
        follower.Speed = speed;
        return follower;
    }

    /// <summary>The walker's position after each of <paramref name="frames"/> frames.</summary>
    public List<Vector3> Track(PathFollower walker, int frames)
    {
        var positions = new List<Vector3>(frames);
        for (var i = 0; i < frames; i++)
        {
            Frames(1);
            positions.Add(walker.Transform.Position);
        }

        return positions;
    }

    /// <summary>The horizontal facing of <paramref name="transform"/> in degrees, positive to the right of +z.</summary>
    public static float Yaw(Transform transform) => MathF.Atan2(transform.Forward.X, transform.Forward.Z) * (180f / MathF.PI);
}
