using Engine.Core;
using Engine.Physics;
using Engine.Templates;
using LibraryTamsk.Levels;
using Varnok.Targets;

namespace Varnok.Templates;

/// <summary>
/// The "Level Bounds" of a level file: an unseen box round the level whose walls keep what is thrown about on it.
/// It stands on the "Ignore Raycast" layer with its walls, so aiming, the hit prediction and the watchdog look
/// through them; the bullet flies through them too, as they are nothing it can hit.
/// </summary>
public sealed class LevelBoundsTemplate : Template<LevelBoundsParameters>
{
    public const string TemplateName = "Level Bounds";

    public override string Name => TemplateName;

    public override string Description => "an unseen box round the level, walled (and floored) at the start so that debris stays in it";

    protected override SceneObject Build(TemplateContext context, LevelBoundsParameters parameters)
    {
        var root = context.CreateRoot(TemplateName);
        root.Layer = PhysicsLayers.IgnoreRaycast;
        var box = root.AddComponent<BoxCollider>();
        box.Size = parameters.Size;
        box.Center = parameters.Center;
        var bounds = root.AddComponent<LevelBounds>();
        bounds.Thickness = parameters.Thickness;
        bounds.Offset = parameters.Offset;
        bounds.MakeFloor = parameters.MakeFloor;
        bounds.MakeCeil = parameters.MakeCeil;
        bounds.GenerateOnStart = parameters.GenerateOnStart;
        root.AddComponent<DefaultMirrorableObject>();
        return root;
    }
}
