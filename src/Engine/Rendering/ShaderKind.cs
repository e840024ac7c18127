namespace Engine.Rendering;

/// <summary>The shaders the backend provides; a material names one.</summary>
public enum ShaderKind
{
    /// <summary>Key light, hemisphere ambient, soft rim and emission.</summary>
    Lit = 0,

    /// <summary>Colour and texture only.</summary>
    Unlit = 1,

    /// <summary>Vertical gradient: "_TopColor", "_MiddleColor", "_BottomColor".</summary>
    Sky = 2,

    /// <summary>Soft round particles.</summary>
    Particle = 3,

    /// <summary>Interface images: texture times colour.</summary>
    Interface = 4,

    /// <summary>Interface rounded rectangles drawn by a signed distance.</summary>
    RoundedRect = 5,
}
