namespace Varnok.Screens;

/// <summary>The player leaves the container-level or world win screen.</summary>
public sealed record ContinueSignal;
