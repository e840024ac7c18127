using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;

namespace LibraryTamsk.Tools;

/// <summary>
/// A particle effect that cleans up after itself: played once, it destroys its object when every system on it
/// and below it has finished; a looping system keeps it alive.
/// </summary>
public sealed class ParticleSystemView : Component
{
    private ParticleSystem? particleSystem;
    private bool checkedPlayOnAwake;

    public bool DestroyAfterPlayOnAwake { get; set; } = true;

    public ParticleSystem? ParticleSystem => particleSystem ??= GetComponent<ParticleSystem>();

    /// <summary>Whether the particle system starts by itself; false when there is none.</summary>
    public bool PlayOnAwake => ParticleSystem?.PlayOnAwake ?? false;

    public void Play() => ParticleSystem?.Play();

    /// <summary>Plays, then destroys the object once every system has finished, unless one of them loops.</summary>
    public void PlayAndDestroySmoothly()
    {
        Play();
        var systems = GetComponentsInChildren<ParticleSystem>();
        foreach (var system in systems)
        {
            if (system.Loop)
            {
                return;
            }
        }

        StartRoutine(DestroyAfter(LongestRun(systems)));
    }

    /// <summary>Switches emission off everywhere below, then destroys the object when the last particles are gone.</summary>
    public void StopAndDestroySmoothly()
    {
        var systems = GetComponentsInChildren<ParticleSystem>();
        foreach (var system in systems)
        {
            system.EmissionEnabled = false;
        }

        StartRoutine(DestroyAfter(LongestRun(systems)));
    }

    protected override void Awake() => CheckPlayOnAwake();

    protected override void Start() => CheckPlayOnAwake();

    private void CheckPlayOnAwake()
    {
        // A template may add the particle system after this view; then the first frame decides.
        if (checkedPlayOnAwake || ParticleSystem is null)
        {
            return;
        }

        checkedPlayOnAwake = true;
        if (DestroyAfterPlayOnAwake && PlayOnAwake)
        {
            PlayAndDestroySmoothly();
        }
    }

    private static float LongestRun(List<ParticleSystem> systems)
    {
        var longest = 0f;
        foreach (var system in systems)
        {
            longest = MathF.Max(longest, system.Duration + system.StartLifetime);
        }

        return longest;
    }

    private IEnumerator DestroyAfter(float seconds)
    {
        yield return Wait.Seconds(seconds, scaledTime: true);
        if (SceneObject.Exists)
        {
            SceneObject.Destroy();
        }
    }
}
