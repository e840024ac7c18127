using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// One piece of a cut mesh: its own mesh and the points of its convex hull, both around the piece's centre of
/// volume, that centre in the frame of the mesh it was cut from, and its volume.
/// </summary>
public sealed record MeshFragment(Mesh Mesh, Vector3[] HullPoints, Vector3 Centre, float Volume);
