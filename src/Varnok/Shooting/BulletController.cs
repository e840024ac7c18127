using Engine.Core;
using Engine.Physics;

namespace Varnok.Shooting;

/// <summary>The flying bullet; its forward axis is the flight direction.</summary>
public class BulletController : Component
{
    public float Speed { get; set; }

    public event Action? Destruction;

    public void Destruct(bool playParticles)
    {
        Destruction?.Invoke();
        if (SceneObject.Exists)
        {
            SceneObject.Destroy();
        }
    }

    public void DoSlowDown() => throw new NotImplementedException();

    public static BulletController? GetFromCollider(Collider collider) => collider.SceneObject.GetComponent<BulletController>();
}
