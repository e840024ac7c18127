namespace Varnok.Shooting;

/// <summary>A bullet was created and aimed (level container).</summary>
public sealed record ShootSignal;
