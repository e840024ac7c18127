using System.Numerics;

namespace Engine.Interface;

/// <summary>
/// One vertex of an interface mesh: position in the element's space (z carries shader data), colour in 8-bit
/// channels, four texture coordinate sets, a normal and a tangent. Which shader reads which set is up to the
/// element that built the mesh.
/// </summary>
public record struct UiVertex(
    Vector3 Position,
    Color32 Color,
    Vector2 Uv0,
    Vector2 Uv1,
    Vector2 Uv2,
    Vector2 Uv3,
    Vector3 Normal,
    Vector4 Tangent);
