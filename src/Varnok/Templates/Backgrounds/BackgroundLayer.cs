using Engine.Core;
using Engine.Rendering;

namespace Varnok.Templates.Backgrounds;

/// <summary>One layer of a background scenery: the model's layer number that colours it, its own colour until then, and its merged meshes.</summary>
public sealed record BackgroundLayer(int Number, string Name, Color Color, IReadOnlyList<Mesh> Meshes);
