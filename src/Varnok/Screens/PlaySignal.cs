namespace Varnok.Screens;

/// <summary>The play button was pressed.</summary>
public sealed record PlaySignal;
