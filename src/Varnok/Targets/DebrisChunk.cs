using System.Numerics;
using Engine.Core;

namespace Varnok.Targets;

/// <summary>
/// One piece of a broken object. It tumbles for its lifetime of game seconds (slow motion keeps it longer), then
/// shrinks away and removes itself; one that falls off the level goes at once. Only its look shrinks, so its body
/// is not rebuilt while it fades.
/// </summary>
public sealed class DebrisChunk : Component
{
    private Transform? look;
    private Vector3 fullScale = Vector3.One;
    private float age;
    private float lifetime;
    private float fade;
    private float minimumY = float.NegativeInfinity;

    /// <summary>Game seconds since the piece flew off.</summary>
    public float Age => age;

    /// <summary>Game seconds before it starts to fade.</summary>
    public float Lifetime => lifetime;

    public bool IsFading => age > lifetime;

    /// <summary>Starts the piece's clock: <paramref name="lookTransform"/> is what shrinks over <paramref name="fadeSeconds"/>.</summary>
    public void Begin(Transform lookTransform, float lifetimeSeconds, float fadeSeconds, float lowestY)
    {
        look = lookTransform;
        fullScale = lookTransform.LocalScale;
        lifetime = MathF.Max(0f, lifetimeSeconds);
        fade = MathF.Max(1e-3f, fadeSeconds);
        minimumY = lowestY;
    }

    protected override void Update()
    {
        if (!SceneObject.Exists)
        {
            return;
        }

        age += Engine.Time.DeltaTime;
        if (Transform.Position.Y < minimumY || age >= lifetime + fade)
        {
            SceneObject.Destroy();
            return;
        }

        if (age > lifetime && look is not null)
        {
            var left = 1f - ((age - lifetime) / fade);
            look.LocalScale = fullScale * (left * left * (3f - (2f * left)));
        }
    }
}
