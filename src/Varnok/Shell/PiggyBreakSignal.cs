namespace Varnok.Shell;

/// <summary>A piggy bank broke (level container).</summary>
public sealed record PiggyBreakSignal;
