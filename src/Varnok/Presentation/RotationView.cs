using System.Numerics;
using Engine.Core;

namespace Varnok.Presentation;

/// <summary>Keeps its object turning: windmill sails, a flag on its pole, a wind wheel.</summary>
public sealed class RotationView : Component
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Degrees a second.</summary>
    public float Speed { get; set; }

    /// <summary>The axis it turns about; up unless told.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    /// <summary>The axis is the object's own (turning with it), else the world's.</summary>
    public bool UseLocalAxis { get; set; } = true;

    protected override void Update()
    {
        var axis = Axis;
        if (Speed == 0f || axis.LengthSquared() < 1e-12f)
        {
            return;
        }

        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), Speed * Engine.Time.DeltaTime * DegreesToRadians);
        if (UseLocalAxis)
        {
            Transform.LocalRotation *= turn;
        }
        else
        {
            Transform.Rotation = turn * Transform.Rotation;
        }
    }
}
