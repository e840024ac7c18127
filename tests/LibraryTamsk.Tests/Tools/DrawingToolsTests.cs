/*
 * Checks the visual helpers: bounds of a hierarchy, particle effects that remove themselves,
 * fades, alpha changes and billboards. Whatever changes over time is driven by the headless host,
 * so a test sets up its objects, steps the host by frames or seconds, and then looks at the
 * result. Box and Effect build the small hierarchies that the tests share.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Interface;
using Engine.Rendering;
using LibraryTamsk.Tools;

namespace LibraryTamsk.Tests.Tools;

public sealed class DrawingToolsTests : IDisposable
{
    private readonly GameEngine engine = new();
    private readonly HeadlessHost host;

    public DrawingToolsTests()
    {
        host = new HeadlessHost(engine, 0.02f);
    }

    [Fact]
    public void Bounds_unite_the_renderers_below_an_object_but_not_its_particles()
    {
        var root = new SceneObject("Barrel");
        Box(root, new Vector3(-2f, 0f, 0f));
        var lid = Box(root, new Vector3(3f, 1f, 0f));
        var sparks = new SceneObject("Sparks", root);
        // Placed far above the boxes, so that counting the particles would visibly stretch the
        // bounds upwards.
        sparks.Transform.Position = new Vector3(0f, 50f, 0f);
        sparks.AddComponent<ParticleSystem>().Emit(5);

        var bounds = root.CalculateBounds();

        // Unit boxes at (-2, 0, 0) and (3, 1, 0) reach from -2.5 to 3.5 in x and from -0.5 to 1.5
        // in y, which puts the centre at (0.5, 0.5, 0).
        Assert.Equal(Bounds.FromMinMax(new Vector3(-2.5f, -0.5f, -0.5f), new Vector3(3.5f, 1.5f, 0.5f)), bounds);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), root.Transform.AbsolutePositionCenter());

        // An inactive object drops out of the bounds, so only the first box remains and its
        // position is the centre.
        lid.SetActive(false);
        Assert.Equal(new Vector3(-2f, 0f, 0f), root.CalculateBounds()!.Value.Center);
    }

    [Fact]
    public void An_object_without_renderers_has_no_bounds_and_its_centre_is_its_position()
    {
        var empty = new SceneObject("Marker");
        empty.Transform.Position = new Vector3(1f, 2f, 3f);

        Assert.Null(empty.CalculateBounds());
        Assert.Equal(new Vector3(1f, 2f, 3f), empty.Transform.AbsolutePositionCenter());
        Assert.False(empty.Transform.HasMeshRenderers());

        // HasMeshRenderers also counts renderers on inactive objects, unlike the bounds.
        var hidden = Box(empty, Vector3.Zero);
        hidden.SetActive(false);
        Assert.True(empty.Transform.HasMeshRenderers());
    }

    [Fact]
    public void A_particle_effect_playing_once_destroys_itself_after_its_longest_system()
    {
        var effect = Effect(childLoops: false, out _);

        // A system lives for its duration plus the lifetime of its last particle, 1 + 0.5 = 1.5
        // seconds. The effect is therefore still there at 1.2 and gone at 1.6.
        host.StepSeconds(1.2);
        Assert.True(effect.Exists);
        host.StepSeconds(0.4);
        Assert.False(effect.Exists);
    }

    [Fact]
    public void A_particle_effect_whose_child_loops_is_never_destroyed()
    {
        // One looping system anywhere in the effect is enough to keep the whole of it alive; 5
        // seconds is far beyond the 1.5 a single run takes.
        var effect = Effect(childLoops: true, out _);

        host.StepSeconds(5.0);

        Assert.True(effect.Exists);
    }

    [Fact]
    public void Stopping_smoothly_switches_emission_off_then_destroys_the_effect()
    {
        var effect = Effect(childLoops: true, out var child);
        var view = effect.GetComponent<ParticleSystemView>()!;
        host.Run(3);

        // Without this call the looping child would keep the effect alive. Emission ends first,
        // and the object goes only after the particles already out have had time to die.
        view.StopAndDestroySmoothly();
        host.Step();

        Assert.False(child.EmissionEnabled);
        host.StepSeconds(1.6);
        Assert.False(effect.Exists);
    }

    [Fact]
    public void A_fade_out_runs_to_nothing_and_hides_the_object_and_a_fade_in_returns_to_the_first_alpha()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var flash = new SceneObject("Flash", canvas.SceneObject);
        var image = flash.AddComponent<Image>();
        image.Color = new Color(1f, 1f, 1f, 0.8f);
        var fade = flash.AddComponent<FadeView>();

        fade.Fade(false, 0.2f);
        Assert.False(fade.IsFaded);
        // The object stays active while it fades out and is switched off only at the end, because
        // the fade still has to be seen.
        Assert.True(flash.ActiveSelf);

        // Starting a fade in cuts the running fade out short and begins from alpha 0. It ends at
        // 0.8, the alpha the image had at first, not at 1.
        fade.Fade(true, 0.2f);
        Assert.Equal(0f, image.Color.A);
        host.StepSeconds(0.3);
        Assert.Equal(0.8f, image.Color.A, 4);

        fade.Fade(false, 0.2f);
        Assert.Equal(0.8f, image.Color.A, 4);
        // 0.3 seconds outlast the 0.2 second fade, so its end state is reached.
        host.StepSeconds(0.3);
        Assert.Equal(0f, image.Color.A);
        Assert.False(flash.ActiveSelf);
    }

    [Fact]
    public void Set_alpha_changes_only_the_alpha_and_a_billboard_faces_its_target()
    {
        var image = new SceneObject("Dot").AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f);
        image.SetAlpha(0.5f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.Color);

        var target = new SceneObject("Eye");
        target.Transform.Position = new Vector3(10f, 0f, 10f);
        var billboard = new SceneObject("Sign").AddComponent<BillboardView>();
        billboard.CameraController = target.AddComponent<Camera>();
        billboard.UseCamera = true;
        host.Step();

        // The billboard is at the origin, so (10, 0, 10) lies in the direction (1, 0, 1).
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(1f, 0f, 1f)), billboard.Transform.Forward) < 1e-4f);
    }

    public void Dispose() => engine.Dispose();

    private static SceneObject Box(SceneObject parent, Vector3 position)
    {
        var box = new SceneObject("Box", parent);
        box.Transform.Position = position;
        box.AddComponent<MeshRenderer>().Mesh = Meshes.Box(Vector3.One);
        return box;
    }

    /// <summary>
    /// Builds a parent and a child system of equal timing, 1 second of emission and 0.5 of particle
    /// life, so that only the child's Loop flag decides whether the effect ends.
    /// </summary>
    private static SceneObject Effect(bool childLoops, out ParticleSystem child)
    {
        // The template adds the systems first, as the effect templates do, then the view.
        var effect = new SceneObject("Explosion");
        var main = effect.AddComponent<ParticleSystem>();
        main.Duration = 1f;
        main.StartLifetime = 0.5f;
        var smoke = new SceneObject("Smoke", effect);
        child = smoke.AddComponent<ParticleSystem>();
        child.Duration = 1f;
        child.StartLifetime = 0.5f;
        child.Loop = childLoops;
        effect.AddComponent<ParticleSystemView>();
        return effect;
    }
}
