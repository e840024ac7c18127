using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Templates;

namespace LevelForge.Tests.Fixtures;

/// <summary>"Test Crate": a loose box under gravity, placed by its centre; nothing holds it where it is put.</summary>
public sealed class CrateTemplate : Template<CrateParameters>
{
    public const string TemplateName = "Test Crate";

    public override string Name => TemplateName;

    protected override SceneObject Build(TemplateContext context, CrateParameters parameters)
    {
        var crate = context.CreateRoot(TemplateName);
        crate.AddComponent<MeshRenderer>().Mesh = Meshes.Box(parameters.Size);
        crate.AddComponent<BoxCollider>().Size = parameters.Size;
        crate.AddComponent<Rigidbody>().Mass = 20f;
        return crate;
    }
}
