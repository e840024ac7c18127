using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Paths;

/// <summary>
/// Walks its object along a <see cref="PathComponent"/> at <see cref="Speed"/> metres per second of scaled time,
/// facing the way it goes (turning about the vertical only, so it stays upright). At an end it loops, turns round
/// or stops (<see cref="End"/>); turning round, it stands and turns at <see cref="TurnSpeed"/> before walking back.
/// An object with a <see cref="Rigidbody"/> is moved through it: a kinematic body sweeps along and pushes what it
/// walks into (a dynamic one would be put back on the path every frame, so walkers are kinematic while walking).
/// </summary>
public sealed class PathFollower : Component
{
    public const float DefaultTurnSpeed = 360f;

    private PathComponent? path;
    private float speed = 1f;
    private float turnSpeed = DefaultTurnSpeed;
    private float distance;
    private float yaw;

    /// <summary>The path to walk. Giving another path starts at its beginning; taking it away stops the walk.</summary>
    public PathComponent? Path
    {
        get => path;
        set
        {
            if (value == path)
            {
                return;
            }

            path = value;
            distance = 0f;
            Travelled = 0f;
            IsReturning = false;
            IsTurning = false;
            if (value is null)
            {
                IsPlaying = false;
            }
        }
    }

    /// <summary>Walking speed in metres per second; it may change at any time.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A walking speed must be a finite number of metres per second, zero or more.");
            }

            speed = value;
        }
    }

    /// <summary>How fast it turns round at a ping-pong end, in degrees per second.</summary>
    public float TurnSpeed
    {
        get => turnSpeed;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A turning speed must be a positive number of degrees per second.");
            }

            turnSpeed = value;
        }
    }

    /// <summary>What happens at an end of the path; unset, it loops on a closed path and turns round on an open one.</summary>
    public PathEnd? End { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Walking from the end of the path back towards its start (after a ping-pong turn).</summary>
    public bool IsReturning { get; private set; }

    /// <summary>Standing at an end of the path while it turns round.</summary>
    public bool IsTurning { get; private set; }

    /// <summary>
    /// Where it is: metres along the path from its start. Set it to start somewhere else; it applies at the next
    /// frame, kept within the path (wrapped round a closed one).
    /// </summary>
    public float Distance
    {
        get => distance;
        set
        {
            if (!float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A distance along a path must be a finite number.");
            }

            distance = value;
        }
    }

    /// <summary>Metres walked since it was given its path, both ways and every lap.</summary>
    public float Travelled { get; private set; }

    /// <summary>The velocity it walks with now: zero while stopped or turning round.</summary>
    public Vector3 Velocity =>
        IsPlaying && !IsTurning && path?.Curve is not null
            ? path.TangentAt(distance) * (IsReturning ? -speed : speed)
            : Vector3.Zero;

    /// <summary>Starts walking, or walks on from where it stopped; the object is put on the path at once.</summary>
    public void Play()
    {
        if (path?.Curve is null)
        {
            throw new InvalidOperationException($"{nameof(PathFollower)} on '{Name}' has no path to walk.");
        }

        IsPlaying = true;
        if (!IsTurning)
        {
            yaw = FacingYaw(path) ?? CurrentYaw();
        }

        Place(path);
    }

    /// <summary>Stops where it is; <see cref="Play"/> walks on from there.</summary>
    public void Stop() => IsPlaying = false;

    protected internal override void Update()
    {
        if (!IsPlaying || path is not { Exists: true, Curve: not null })
        {
            return;
        }

        var deltaTime = Engine.Time.DeltaTime;
        if (IsTurning)
        {
            TurnRound(path, deltaTime);
        }
        else
        {
            Walk(path, speed * deltaTime);
            if (!IsTurning)
            {
                yaw = FacingYaw(path) ?? yaw;
            }
        }

        Place(path);
    }

    private PathEnd EndOf(PathComponent walked) => End ?? (walked.IsClosed ? PathEnd.Loop : PathEnd.PingPong);

    private void Walk(PathComponent walked, float step)
    {
        var length = walked.Length;
        var endBehaviour = EndOf(walked);
        distance = walked.IsClosed && endBehaviour == PathEnd.Loop ? Wrap(distance, length) : Math.Clamp(distance, 0f, length);
        var next = IsReturning ? distance - step : distance + step;
        if (IsReturning ? next > 0f : next < length)
        {
            Travelled += step;
            distance = next;
            return;
        }

        var end = IsReturning ? 0f : length;
        switch (endBehaviour)
        {
            case PathEnd.Loop:
                Travelled += step;
                distance = Wrap(next, length);
                return;
            case PathEnd.PingPong:
                Travelled += MathF.Abs(end - distance);
                distance = end;
                yaw = FacingYaw(walked) ?? yaw;
                IsReturning = !IsReturning;
                IsTurning = true;
                return;
            default:
                Travelled += MathF.Abs(end - distance);
                distance = end;
                IsPlaying = false;
                return;
        }
    }

    private void TurnRound(PathComponent walked, float deltaTime)
    {
        if (FacingYaw(walked) is not { } target)
        {
            IsTurning = false;
            return;
        }

        var left = DeltaAngle(yaw, target);
        var turn = turnSpeed * deltaTime;
        if (MathF.Abs(left) <= turn)
        {
            yaw = target;
            IsTurning = false;
        }
        else
        {
            yaw += MathF.CopySign(turn, left);
        }
    }

    /// <summary>The yaw, in degrees, of the way it walks here; null where the path runs straight up or down.</summary>
    private float? FacingYaw(PathComponent walked)
    {
        var tangent = walked.TangentAt(distance);
        var x = IsReturning ? -tangent.X : tangent.X;
        var z = IsReturning ? -tangent.Z : tangent.Z;
        if ((x * x) + (z * z) < 1e-8f)
        {
            return null;
        }

        return MathF.Atan2(x, z) * (180f / MathF.PI);
    }

    private float CurrentYaw()
    {
        var forward = Transform.Forward;
        return (forward.X * forward.X) + (forward.Z * forward.Z) < 1e-8f ? yaw : MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
    }

    private void Place(PathComponent walked)
    {
        var position = walked.PointAt(distance);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * (MathF.PI / 180f));
        if (GetComponent<Rigidbody>() is { } body)
        {
            // A kinematic body sweeps to the new placement in the next physics step instead of jumping there.
            body.MovePosition(position);
            body.MoveRotation(rotation);
        }
        else
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
        }
    }

    private static float Wrap(float value, float length)
    {
        var wrapped = value % length;
        return wrapped < 0f ? wrapped + length : wrapped;
    }

    private static float DeltaAngle(float from, float to)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta < -180f)
        {
            delta += 360f;
        }

        return delta;
    }
}
