/*
 * Maps shake presets to their motion values; CameraInstaller binds an instance built from these
 * defaults when it is given no authored record.
 */
using Engine.Content;

namespace Varnok.Shooting;

/// <summary>The camera settings: the shake of each preset (every preset needs one).</summary>
public sealed class CameraSettings
{
    /// <summary>
    /// Assigning a new dictionary replaces all three entries rather than merging with them, so it
    /// must cover every CameraShakes value itself.
    /// </summary>
    public Dictionary<CameraShakes, ShakeModel> Shakes { get; init; } = new()
    {
        [CameraShakes.ShortLight] = new ShakeModel { Duration = 0.2f, Strength = 0.2f, Vibrato = 20, Randomness = 90, FadeOut = true },
        [CameraShakes.Light] = new ShakeModel { Duration = 0.5f, Strength = 0.2f, Vibrato = 20, Randomness = 90, FadeOut = true },
        [CameraShakes.Medium] = new ShakeModel { Duration = 0.5f, Strength = 0.4f, Vibrato = 25, Randomness = 90, FadeOut = true },
    };
}
