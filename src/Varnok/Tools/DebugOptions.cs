namespace Varnok.Tools;

/// <summary>Placeholder until the debug options panel lands: only its clear action.</summary>
public sealed class DebugOptions
{
    public static event Action? Clear;

    /// <summary>Raises <see cref="Clear"/>.</summary>
    public static void RaiseClear() => Clear?.Invoke();
}
