/*
 * Settings for one car, which CarTemplate.Build turns into its paint, its wheels and the values
 * its CarController drives by.
 */
using System.ComponentModel;
using System.Numerics;
using Engine.Content;
using Engine.Core;

namespace Varnok.Templates;

/// <summary>The parameters of a <see cref="CarTemplate"/>.</summary>
public sealed class CarParameters
{
    [BuiltInDefault]
    [ContentRange(-20, 20)]
    [Description("the velocity it sets off with, metres a second in the car's own frame (+z is ahead)")]
    public Vector3 StartVelocity { get; init; } = new(0f, 0f, 2.5f);

    [BuiltInDefault]
    [ContentRange(-5000, 5000)]
    [Description("newton-metres on each driven wheel; with both axles driven about 110 keeps up 2.5 m/s; 0 lets it roll freely")]
    public float MotorTorque { get; init; } = 110f;

    /// <summary>
    /// Reaches the paint material alone; glass, bumpers, lights and wheels keep their own colours.
    /// </summary>
    [BuiltInDefault]
    [Description("the body's paint")]
    public Color Color { get; init; } = Color.FromHex("#2D8CF0");

    /// <summary>
    /// At least one is needed, as the car's weight is divided among the wheels to find how far the
    /// springs sag: two axles give 900 * 9.81 / 4 / 35000, about 0.063 m, and one axle gives twice
    /// that.
    /// </summary>
    [BuiltInDefault]
    [ContentLength(1, 4)]
    [Description("the axles, each with a wheel on either side")]
    public List<CarAxleParameters> Axles { get; init; } = [new() { Position = 0.95f, Motor = true }, new() { Position = -0.95f, Motor = true }];
}
