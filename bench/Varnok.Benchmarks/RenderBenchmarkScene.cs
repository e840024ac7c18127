using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Templates;
using Varnok.Levels;
using Varnok.Presentation;
using Varnok.Shell;
using Varnok.Templates.Backgrounds;
using Varnok.Templates;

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
    /// The game's first level in the world whose background has the most triangles, applied as the world
    /// controller applies a world's style: the sky, the rifle's ground and the background.
    /// </summary>
    public static LevelScene BuildWorld(GameEngine engine, Action frame, out WorldStylingModel world, out int triangles)
    {
        var scene = LevelScene.StartFirstLevel(engine, frame);
        var settings = scene.Main.Resolve<Settings>();
        var templates = scene.Main.Resolve<TemplateRegistry>();
        int Triangles(WorldStylingModel style)
        {
            var template = settings.WorldBackgroundViews.Select(templates.Get).OfType<WorldBackgroundTemplate>().First(t => t.BackgroundType == style.WorldBackgroundModel.Type);
            return template.Layers.Sum(layer => layer.Meshes.Sum(mesh => mesh.TriangleCount));
        }

        world = settings.WorldStyles.Append(settings.WorldBonusStyle!).MaxBy(Triangles)!;
        triangles = Triangles(world);
        scene.Main.Resolve<WorldController.Factory>().Create().UpdateStyle(world, instantly: true);
        return scene;
    }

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
