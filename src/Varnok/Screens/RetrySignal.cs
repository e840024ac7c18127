namespace Varnok.Screens;

/// <summary>The retry screen asks to restart the level or to skip it as won.</summary>
public sealed record RetrySignal(RetrySignal.Modes Mode)
{
    public enum Modes
    {
        Restart = 0,
        Skip = 1,
    }
}
