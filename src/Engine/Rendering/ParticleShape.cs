namespace Engine.Rendering;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Inside a cone about the object's forward axis, from a disc of the shape radius.</summary>
    Cone = 0,

    /// <summary>Anywhere in a sphere of the shape radius, flying outwards.</summary>
    Sphere = 1,

    /// <summary>From the object's hemisphere about its up axis, flying outwards.</summary>
    Hemisphere = 2,
}
