using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Templates;
using Varnok.Targets;

namespace LevelForge.Tests.Fixtures;

/// <summary>
/// "Test Plank": a static plank 2 m long whose origin is at one end, so its drawn centre is 1 m off the origin
/// along its own x; mirrored by a <see cref="DefaultMirrorableObject"/> with the given flags.
/// </summary>
public sealed class PlankTemplate : Template<PlankParameters>
{
    public const string TemplateName = "Test Plank";

    public static readonly Vector3 Size = new(2f, 0.2f, 0.4f);

    public override string Name => TemplateName;

    protected override SceneObject Build(TemplateContext context, PlankParameters parameters)
    {
        var plank = context.CreateRoot(TemplateName);
        var board = new SceneObject(plank.Engine, "Board", plank);
        board.Transform.LocalPosition = new Vector3(Size.X / 2f, 0f, 0f);
        board.AddComponent<MeshRenderer>().Mesh = Meshes.Box(Size);
        var mirror = plank.AddComponent<DefaultMirrorableObject>();
        mirror.MirrorRotate = parameters.MirrorRotate;
        mirror.MirrorUseRealCenter = parameters.MirrorUseRealCenter;
        return plank;
    }
}
