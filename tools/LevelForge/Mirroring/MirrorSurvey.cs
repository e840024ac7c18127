using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Templates;
using LevelForge.Running;
using Varnok.Targets;

namespace LevelForge.Mirroring;

/// <summary>
/// Asks the built objects of a level how each is to be mirrored: the level is loaded in the headless game with an
/// id on every object, and each object's <see cref="IMirrorable"/> gives <see cref="IMirrorable.MirrorRotate"/>;
/// a <see cref="DefaultMirrorableObject"/>, or an object with no mirroring component (which mirrors as one with
/// the defaults), also says whether its real centre is used, which is then measured from its drawn meshes.
/// </summary>
public static class MirrorSurvey
{
    /// <summary>The rule of every object of <paramref name="level"/>, by the JSON path of the object.</summary>
    public static Dictionary<string, MirrorRule> Survey(string contentFolder, string levelName, JsonObject level, Action<TemplateRegistry>? addTemplates = null)
    {
        using var game = HeadlessLevel.Start(contentFolder, levelName, level, addTemplates);
        var fileObjects = game.FileObjects.Select(o => o.Built).ToHashSet();
        return game.FileObjects.ToDictionary(o => o.JsonPath, o => RuleOf(o.Built, fileObjects), StringComparer.Ordinal);
    }

    public static MirrorRule RuleOf(SceneObject built, IReadOnlySet<SceneObject> fileObjects)
    {
        var mirrorable = built.GetComponent<IMirrorable>();
        var rotate = mirrorable?.MirrorRotate ?? true;
        var useRealCenter = mirrorable switch
        {
            DefaultMirrorableObject plain => plain.MirrorUseRealCenter,
            null => true,
            _ => false,
        };
        var centre = useRealCenter ? LocalCentre(built, fileObjects) : Vector3.Zero;

        // Off to one side but centred front to back: its mirror plane is its own x–y plane, not its y–z plane.
        var halfTurn = rotate && centre.X != 0f && centre.Z == 0f;
        return new MirrorRule(rotate, useRealCenter, centre, halfTurn);
    }

    /// <summary>
    /// The centre of the object's drawn meshes in its own frame. Differences under a tenth of a millimetre are
    /// rounding, not an off-centre object.
    /// </summary>
    private static Vector3 LocalCentre(SceneObject built, IReadOnlySet<SceneObject> fileObjects)
    {
        var others = fileObjects.Where(o => o != built).ToHashSet();
        if (DrawnBounds.Of(built, others, built.Transform.WorldToLocalMatrix) is not { } bounds)
        {
            return Vector3.Zero;
        }

        var centre = bounds.Center;
        return new Vector3(Snap(centre.X), Snap(centre.Y), Snap(centre.Z));
    }

    private static float Snap(float value) => MathF.Abs(value) < 1e-4f ? 0f : value;
}
