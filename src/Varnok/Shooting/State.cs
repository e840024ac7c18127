namespace Varnok.Shooting;

/// <summary>One state of a running level; a new object for every state change.</summary>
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
