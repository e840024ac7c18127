using System.ComponentModel;
using Engine.Content;

namespace Varnok.Templates;

/// <summary>One axle of a <see cref="CarTemplate"/>: a wheel on each side.</summary>
public sealed class CarAxleParameters
{
    [ContentRange(-1.4, 1.4)]
    [Description("where the axle sits along the car, in metres ahead of its middle")]
    public float Position { get; init; }

    [BuiltInDefault]
    [Description("the motor drives this axle's wheels")]
    public bool Motor { get; init; }
}
