using Engine.Core;
using Engine.Templates;
using Varnok.Presentation;

namespace Varnok.Templates;

/// <summary>
/// The "Platform" of a level file: the extruded platform the level stands on. Parameters: "shape" (one of the
/// platform shapes, default Hexagon) and "color" ("#RRGGBB", default the diorama's platform colour).
/// </summary>
public sealed class LevelPlatformTemplate : INamedTemplate
{
    public const string TemplateName = "Platform";

    public string Name => TemplateName;

    public SceneObject Build(TemplateContext context)
    {
        var shapeName = context.Parameters.GetString("shape", nameof(PlatformShapes.Hexagon));
        if (!Enum.TryParse<PlatformShapes>(shapeName, ignoreCase: false, out var shape) || !Enum.IsDefined(shape))
        {
            throw new TemplateParameterException("shape", $"'shape' must be one of {string.Join(", ", Enum.GetNames<PlatformShapes>())}, not \"{shapeName}\".");
        }

        var color = LevelBoxTemplate.ColorParameter(context.Parameters, DioramaTemplate.PlatformColor);
        return PlatformTemplate.Build(shape, context.Parent?.SceneObject, color);
    }
}
