using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Rendering;
using Engine.Templates;
using Varnok.Levels;
using Varnok.Presentation;
using Varnok.Templates.Props;

namespace Varnok.Templates;

/// <summary>
/// The "Biome Props" placed with every level: for each biome, its slots around the platform (big props behind
/// it, smaller ones beside and in front of it, none in the line of fire from the rifle to the platform), each
/// with its alternatives, all hidden until the <see cref="BiomePropView"/> on the root shows one biome. An
/// alternative is built only when it is shown (<see cref="PropView"/>): one merged mesh, plus its glow and a
/// turning part where it has them, on one shared material.
/// </summary>
public sealed class BiomePropsTemplate : Template<NoParameters>
{
    public const string TemplateName = "Biome Props";

    public override string Name => TemplateName;

    public override string Description => "the props of every biome around a level, one biome of which the level shows";

    /// <summary>The props group of the level of <paramref name="context"/>'s container, under the level's root.</summary>
    public static BiomePropView Create(InjectionContext context)
    {
        const string requester = "the level's biome props";
        var container = context.Container;
        var level = container.Resolve<LevelController>(requester);
        return container.InstantiateTemplate(TemplateName, level.SceneObject.Transform, requester).GetComponent<BiomePropView>()!;
    }

    protected override SceneObject Build(TemplateContext context, NoParameters parameters)
    {
        var root = context.CreateRoot(TemplateName);
        root.AddComponent<BiomePropView>();
        var materials = new PropMaterials();
        foreach (var biome in Enum.GetValues<Biomes>())
        {
            var group = new SceneObject(context.Engine, biome.ToString(), root);
            var kit = BiomeLayout.KitOf(biome);
            for (var i = 0; i < BiomeLayout.Slots.Count; i++)
            {
                var place = BiomeLayout.Slots[i];
                var slot = new SceneObject(context.Engine, $"{place.Size} {i + 1}", group);
                slot.Transform.LocalPosition = place.Position;
                slot.SetActive(false);
                slot.AddComponent<BiomePropElementView>().Biome = biome;
                foreach (var design in kit.For(place.Size))
                {
                    PropBuilder.Place(design, slot, materials).Transform.LocalScale = new Vector3(place.Scale);
                }
            }
        }

        return root;
    }
}
