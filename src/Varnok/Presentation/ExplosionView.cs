using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Tweening;
using LibraryTamsk.Feedback;
using Varnok.Shooting;

namespace Varnok.Presentation;

/// <summary>
/// Plays a barrel's explosion on scaled time, so it slows with the bullet time like everything it throws: a
/// white-hot fireball of faceted lobes that swells, cools to orange and red and fades, smoke puffs that rise
/// after it, shards of the barrel flung out, and a short shake of the scope camera. The sparks and the glow are
/// the object's particle systems. Once the last piece is gone the object removes itself.
/// </summary>
public sealed class ExplosionView : Component, IFeedbackObject
{
    private const float Gravity = 9.81f;

    [Inject]
    private FeedbackController feedbackController = null!;

    private ExplosionPart[] parts = Array.Empty<ExplosionPart>();
    private bool[] shown = Array.Empty<bool>();
    private float duration;

    /// <summary>Seconds of scaled time since the blast.</summary>
    public float Age { get; private set; }

    /// <summary>How long the pieces play, in seconds of scaled time.</summary>
    public float Duration => duration;

    internal void Assemble(ExplosionPart[] pieces)
    {
        parts = pieces;
        shown = new bool[pieces.Length];
        duration = 0f;
        foreach (var part in pieces)
        {
            duration = MathF.Max(duration, part.Delay + part.Life);
            part.Transform.SceneObject.SetActive(false);
        }
    }

    protected override void Start()
    {
        // A level shown without the rifle (a test's rig) has no camera to shake. The shake passes the platform's
        // haptics filter as an impact, so the blast is felt on every device the game runs on.
        if (feedbackController.Container.HasBinding<AbstractCameraController>())
        {
            feedbackController.Feedback(this, CameraShakes.ShortLight, false, (int)FeedbackTypes.BulletImpact);
        }

        Animate(0f);
    }

    protected override void Update()
    {
        Age += Engine.Time.DeltaTime;
        Animate(Age);
        if (Age >= duration && SceneObject.Exists)
        {
            SceneObject.Destroy();
        }
    }

    private void Animate(float time)
    {
        for (var i = 0; i < parts.Length; i++)
        {
            ref var part = ref parts[i];
            var local = time - part.Delay;
            var visible = local >= 0f && local < part.Life;
            if (visible != shown[i])
            {
                shown[i] = visible;
                part.Transform.SceneObject.SetActive(visible);
            }

            if (!visible)
            {
                continue;
            }

            var age = local / part.Life;
            switch (part.Kind)
            {
                case ExplosionPartKind.Fire:
                    AnimateFire(ref part, local, age);
                    break;
                case ExplosionPartKind.Smoke:
                    AnimateSmoke(ref part, local, age);
                    break;
                default:
                    AnimateShard(ref part, local, age);
                    break;
            }
        }
    }

    /// <summary>Swells in the first third of its life, drifts out and up, cools, glows less and fades in the second half.</summary>
    private static void AnimateFire(ref ExplosionPart part, float local, float age)
    {
        var swell = Easing.Evaluate(Ease.OutCubic, age / 0.3f);
        part.Transform.LocalScale = new Vector3(Lerp(part.StartScale, part.EndScale, swell));
        part.Transform.LocalPosition = part.Origin + (part.Velocity * Drift(local, 5f));
        part.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(part.SpinAxis, part.Spin * local);
        var heat = Easing.Evaluate(Ease.InOutSine, age);
        var color = Color.Lerp(part.Hot, part.Cool, heat);
        var fade = Easing.Evaluate(Ease.InQuad, (age - 0.45f) / 0.55f);
        part.Material.Color = color.WithAlpha(1f - fade);
        part.Material.EmissionColor = color * (0.55f * (1f - (0.8f * heat)));
    }

    /// <summary>Rises and grows as it goes, lightening from soot to grey, fading in quickly and out slowly.</summary>
    private static void AnimateSmoke(ref ExplosionPart part, float local, float age)
    {
        var grow = Easing.Evaluate(Ease.OutQuad, age);
        part.Transform.LocalScale = new Vector3(Lerp(part.StartScale, part.EndScale, grow));
        part.Transform.LocalPosition = part.Origin + (part.Velocity * Drift(local, 1.5f));
        part.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(part.SpinAxis, part.Spin * local);
        var color = Color.Lerp(part.Hot, part.Cool, age);
        var alpha = MathF.Min(1f, local / 0.08f) * (1f - Easing.Evaluate(Ease.InQuad, age));
        part.Material.Color = color.WithAlpha(0.9f * alpha);
    }

    /// <summary>Flies on its throw under gravity, tumbling, and shrinks away at the end.</summary>
    private static void AnimateShard(ref ExplosionPart part, float local, float age)
    {
        var fall = new Vector3(0f, -0.5f * Gravity * local * local, 0f);
        part.Transform.LocalPosition = part.Origin + (part.Velocity * local) + fall;
        part.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(part.SpinAxis, part.Spin * local);
        part.Transform.LocalScale = new Vector3(part.StartScale * (1f - Easing.Evaluate(Ease.InCubic, age)));
    }

    /// <summary>How far a velocity that dies away at <paramref name="rate"/> a second carries in <paramref name="time"/>.</summary>
    private static float Drift(float time, float rate) => (1f - MathF.Exp(-rate * time)) / rate;

    private static float Lerp(float from, float to, float t) => from + ((to - from) * t);
}
