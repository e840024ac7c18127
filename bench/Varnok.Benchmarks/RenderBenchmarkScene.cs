using System.Globalization;
using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Rendering;
using Engine.Templates;
using Varnok.Levels;
using Varnok.Presentation;
using Varnok.Shell;
using Varnok.Templates.Backgrounds;
using Varnok.Templates;
using Varnok.Templates.Props;

namespace Varnok.Benchmarks;

/// <summary>
/// The game's first level as a player sees it after the start, with 300 more boxes stacked on and around the
/// platform and a fountain of 200 particles.
/// </summary>
internal static class RenderBenchmarkScene
{
    public const int Boxes = 300;
    public const int Particles = 200;

    /// <summary>
    /// The game's first level as a player sees it in the world whose background has the most triangles (of the
    /// worlds that show biomes), with that world's heaviest biome: the player's stored progress is that world,
    /// whose style the game applies to the level (its platform) and the world (the sky, the rifle's ground and
    /// the background), and the level's props are made afresh showing that biome with the heaviest prop of each
    /// slot, through the props' own activation on their first frame.
    /// </summary>
    public static LevelScene BuildWorld(GameEngine engine, Action frame, out string title)
    {
        var templates = GameTemplates.Create();
        var settings = GameContent.Load(GameContent.DefaultFolder, templates).Settings;
        int BackgroundTriangles(WorldStylingModel style)
        {
            var template = settings.WorldBackgroundViews.Select(templates.Get).OfType<WorldBackgroundTemplate>().First(t => t.BackgroundType == style.WorldBackgroundModel.Type);
            return template.Layers.Sum(layer => layer.Meshes.Sum(mesh => mesh.TriangleCount));
        }

        var index = Enumerable.Range(0, settings.WorldStyles.Count).Where(i => settings.WorldStyles[i].Biomes.Count > 0).MaxBy(i => BackgroundTriangles(settings.WorldStyles[i]));
        var world = settings.WorldStyles[index];
        var biome = world.Biomes.MaxBy(BiomeTriangles);
        // The world's turn in the loop of worlds at or after the first that shows biomes.
        var progression = index;
        while (progression < settings.WorldEnableBiomesFromWorld)
        {
            progression += settings.WorldStyles.Count;
        }

        var stored = string.Create(CultureInfo.InvariantCulture, $$"""{ "WorldProgression": {{progression}}, "Version": "1.7.1" }""");
        var scene = LevelScene.StartFirstLevel(engine, frame, stored);
        var level = scene.Level;

        foreach (var old in level.SceneObject.GetComponentsInChildren<BiomePropView>(includeInactive: true))
        {
            old.SceneObject.Destroy();
        }

        level.Biome = biome;
        var levelContainer = SceneContext.Of(level.SceneObject.Scene!)!;
        var props = levelContainer.InstantiateTemplate(templates.Get(BiomePropsTemplate.TemplateName), level.SceneObject.Transform);
        foreach (var slot in props.GetComponentsInChildren<BiomePropElementView>(includeInactive: true))
        {
            if (slot.Biome != biome)
            {
                continue;
            }

            var alternatives = slot.SceneObject.GetComponentsInChildren<PropView>(includeInactive: true);
            var heaviest = alternatives.MaxBy(view => Triangles(view.Design))!;
            foreach (var other in alternatives.Where(view => view != heaviest))
            {
                other.SceneObject.Destroy();
            }
        }

        frame();
        frame();
        var shown = props.GetComponentsInChildren<Engine.Rendering.MeshRenderer>().Sum(renderer => renderer.Mesh?.TriangleCount ?? 0);
        title = $"the first level in the {world.Title} world (its background of {BackgroundTriangles(world)} triangles the most detailed), with its {biome} props ({shown} triangles, the heaviest prop of each slot)";
        return scene;
    }

    /// <summary>The triangles a biome's props draw at most: the heaviest alternative of each of its slots.</summary>
    private static int BiomeTriangles(Biomes biome)
    {
        var kit = BiomeLayout.KitOf(biome);
        return BiomeLayout.Slots.Sum(slot => kit.For(slot.Size).Max(Triangles));
    }

    private static int Triangles(PropDesign design) =>
        design.Body.TriangleCount + (design.Glow?.TriangleCount ?? 0) + (design.Rotor?.Mesh.TriangleCount ?? 0);

    public static LevelScene Build(GameEngine engine, Action frame)
    {
        var scene = LevelScene.StartFirstLevel(engine, frame);
        var level = scene.Level.SceneObject;
        var colours = new[] { "#FF8A4C", "#FFC94D", "#3FC1C9", "#F0607A", "#F4F6FA" }.Select(hex => Solids.Paint($"Bench {hex}", hex)).ToArray();
        var mesh = Meshes.Box(new Vector3(0.45f));
        for (var i = 0; i < Boxes; i++)
        {
            // A 10 × 10 grid, three layers high, turned a little each.
            var (x, z, y) = (i % 10, i / 10 % 10, i / 100);
            var position = new Vector3((x - 4.5f) * 0.7f, PlatformTemplate.Height + 0.225f + (y * 0.46f), (z - 4.5f) * 0.6f);
            var box = Solids.Add(level, "Bench Box", mesh, colours[i % colours.Length], position, new Vector3(0f, i * 7f % 360f, 0f));
            if (y == 0)
            {
                box.AddComponent<ContactShadow>().Softness = 0.2f;
            }
        }

        var fountain = new SceneObject("Bench Particles", level);
        fountain.Transform.LocalPosition = new Vector3(0f, 3.5f, 0f);
        fountain.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var particles = fountain.AddComponent<ParticleSystem>();
        particles.Loop = true;
        particles.Duration = 2f;
        particles.StartLifetime = 2f;
        particles.RateOverTime = 400f;
        particles.MaxParticles = Particles;
        particles.StartSpeed = 4f;
        particles.GravityModifier = 0.5f;
        particles.StartSize = 0.18f;
        particles.StartColor = Color.FromHex("#FFE27A");
        particles.Seed = 5;
        return scene;
    }
}
