namespace Varnok.Shooting;

/// <summary>A state a level passes through; the level runs exactly one at a time.</summary>
public abstract class State
{
    public virtual void Start()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void Stop()
    {
    }
}
