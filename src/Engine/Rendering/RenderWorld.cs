using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// What one engine draws: the enabled cameras, lights, mesh renderers, particle systems and contact shadows,
/// the render settings and the debug lines. Components add themselves when enabled and leave when disabled.
/// </summary>
public sealed class RenderWorld
{
    private static readonly ConditionalWeakTable<GameEngine, RenderWorld> Worlds = new();

    private readonly DrawingOrder<Camera> cameras = new(static camera => camera.Depth);
    private readonly OrderedSet<Light> lights = new();
    private readonly OrderedSet<MeshRenderer> meshRenderers = new();
    private readonly OrderedSet<ParticleSystem> particleSystems = new();
    private readonly OrderedSet<ContactShadow> contactShadows = new();

    public static RenderWorld Of(GameEngine engine) => Worlds.GetValue(engine, static _ => new RenderWorld());

    public RenderSettings Settings { get; } = new();

    public DebugLines DebugLines { get; } = new();

    /// <summary>Active cameras from the lowest depth to the highest.</summary>
    public IReadOnlyList<Camera> CamerasInDrawingOrder => cameras.Sorted;

    public IReadOnlyList<Light> Lights => lights;

    /// <summary>The first enabled light, which lights the world.</summary>
    public Light? KeyLight => lights.Count > 0 ? lights[0] : null;

    public IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers;

    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    public IReadOnlyList<ContactShadow> ContactShadows => contactShadows;

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(Light light) => lights.Add(light);

    internal void Remove(Light light) => lights.Remove(light);

    internal void Add(MeshRenderer renderer) => meshRenderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => meshRenderers.Remove(renderer);

    internal void Add(ParticleSystem system) => particleSystems.Add(system);

    internal void Remove(ParticleSystem system) => particleSystems.Remove(system);

    internal void Add(ContactShadow shadow) => contactShadows.Add(shadow);

    internal void Remove(ContactShadow shadow) => contactShadows.Remove(shadow);
}
