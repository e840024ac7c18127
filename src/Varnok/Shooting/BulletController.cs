using Engine.Core;
using Engine.Physics;

namespace Varnok.Shooting;

/// <summary>The bullet of one shot.</summary>
public sealed class BulletController : Component
{
    public event Action? Destruction;

    public float Speed { get; set; }

    public static BulletController? GetFromCollider(Collider collider) => collider?.GetComponent<BulletController>();

    public void Destruct(bool playParticles)
    {
        Destruction?.Invoke();
        SceneObject.Destroy();
    }

    public void DoSlowDown() => throw new NotImplementedException();
}
