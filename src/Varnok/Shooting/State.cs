namespace Varnok.Shooting;

/// <summary>
/// One state of a running level. Exactly one is current at a time; the level starts it, updates it every frame
/// and stops it when the next one takes over. A state object serves once: every change makes a new one.
/// </summary>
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
