using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Varnok.Presentation;

namespace Varnok.Templates.Props;

/// <summary>Puts a prop design into the scene: its body, its glow and its turning part, with a soft shadow under it.</summary>
public static class PropBuilder
{
    public static SceneObject Build(PropDesign design, SceneObject parent, PropMaterials materials)
    {
        var prop = new SceneObject(parent.Engine, design.Name, parent);
        var body = prop.AddComponent<MeshRenderer>();
        body.Mesh = design.Body;
        body.SharedMaterial = materials.Body;
        if (design.Glow is { } glow)
        {
            var light = new SceneObject(parent.Engine, "Glow", prop).AddComponent<MeshRenderer>();
            light.Mesh = glow;
            light.SharedMaterial = materials.Glow(design.GlowColor);
        }

        if (design.Rotor is { } rotor)
        {
            var hub = new SceneObject(parent.Engine, "Rotor", prop);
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

        return prop;
    }
}
