using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Varnok.Presentation;

namespace Varnok.Templates.Props;

/// <summary>Puts a prop design into the scene: an alternative waiting to be shown, then its body, glow and turning part, with a soft shadow under it.</summary>
public static class PropBuilder
{
    /// <summary>An inactive alternative of <paramref name="design"/> under the slot; its meshes come when it is first shown.</summary>
    public static SceneObject Place(PropDesign design, SceneObject slot, PropMaterials materials)
    {
        var prop = new SceneObject(slot.Engine, design.Name, slot);
        prop.SetActive(false);
        prop.AddComponent<PropView>().Assemble(design, materials);
        return prop;
    }

    internal static void Fill(PropView view)
    {
        var design = view.Design;
        var materials = view.Materials;
        var prop = view.SceneObject;
        var body = prop.AddComponent<MeshRenderer>();
        body.Mesh = design.Body;
        body.SharedMaterial = materials.Body;
        if (design.Glow is { } glow)
        {
            var light = new SceneObject(prop.Engine, "Glow", prop).AddComponent<MeshRenderer>();
            light.Mesh = glow;
            light.SharedMaterial = materials.Glow(design.GlowColor);
        }

        if (design.Rotor is { } rotor)
        {
            var hub = new SceneObject(prop.Engine, "Rotor", prop);
            hub.Transform.LocalPosition = rotor.Pivot;
            hub.Transform.LocalEulerAngles = rotor.Euler;
            var renderer = hub.AddComponent<MeshRenderer>();
            renderer.Mesh = rotor.Mesh;
            renderer.SharedMaterial = materials.Body;
            var turn = hub.AddComponent<RotationView>();
            turn.Speed = rotor.Speed;
            turn.Axis = rotor.Axis;
        }

        if (design.Shadow > 0f)
        {
            var shadow = prop.AddComponent<ContactShadow>();
            shadow.Size = new Vector2(design.Shadow, design.Shadow);
            shadow.Roundness = 1f;
            shadow.Softness = 0.5f;
            shadow.Opacity = 0.55f;
        }
    }
}
