namespace OmbrelPlenk;

/// <summary>How the SDK is started: where it keeps its files, how advertisements end, the cohort and the timings.</summary>
public sealed record OmbrelPlenkOptions
{
    public const float DefaultRewardedVideoSeconds = 5f;
    public const float DefaultInterstitialClosableAfterSeconds = 2f;
    public const int DefaultInterstitialEveryContinues = 3;

    /// <summary>The folder of the SDK's own file and the analytics log; null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }

    public AdsMode Ads { get; init; } = AdsMode.Show;

    /// <summary>The A/B test cohort for this run; null uses the remembered one (or none).</summary>
    public string? Cohort { get; init; }

    /// <summary>Whether a person sits at a window. Without one nothing ever waits: every advertisement ends at once.</summary>
    public bool PersonPresent { get; init; }

    /// <summary>The length of a rewarded video's countdown.</summary>
    public float RewardedVideoSeconds { get; init; } = DefaultRewardedVideoSeconds;

    /// <summary>How long an interstitial stays before it can be closed.</summary>
    public float InterstitialClosableAfterSeconds { get; init; } = DefaultInterstitialClosableAfterSeconds;

    /// <summary>At most one interstitial is shown for this many requests (continues): on the N-th, the 2N-th, …</summary>
    public int InterstitialEveryContinues { get; init; } = DefaultInterstitialEveryContinues;

    /// <summary>The clock of the analytics timestamps.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
}
