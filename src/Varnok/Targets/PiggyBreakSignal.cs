namespace Varnok.Targets;

/// <summary>A piggy bank broke (level container).</summary>
public sealed record PiggyBreakSignal;
