using Engine.Core;
using Engine.Physics;
using Engine.Templates;
using Varnok.Targets;

namespace Varnok.Templates;

/// <summary>The "Dead Zone" of a level file: an unseen volume under the level, placed by its centre; an enemy falling into it dies and pays.</summary>
public sealed class DeadZoneTemplate : Template<DeadZoneParameters>
{
    public const string TemplateName = "Dead Zone";

    public override string Name => TemplateName;

    public override string Description => "an unseen volume under the level where a falling enemy dies";

    protected override SceneObject Build(TemplateContext context, DeadZoneParameters parameters)
    {
        var zone = context.CreateRoot(TemplateName);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.Size = parameters.Size;
        trigger.IsTrigger = true;
        zone.AddComponent<LevelDeadZoneController>();
        return zone;
    }
}
