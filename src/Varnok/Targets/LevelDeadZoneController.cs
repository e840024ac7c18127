using Engine.Core;
using Engine.Physics;
using LibraryTamsk.Tools;

namespace Varnok.Targets;

/// <summary>A trigger volume under the level: an enemy that falls into it dies there (and pays, as if shot).</summary>
public sealed class LevelDeadZoneController : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.AttachedRigidbody?.SceneObject.GetComponent<EnemyController>() is not { } enemy)
        {
            return;
        }

        DebugTools.Log(this, $"Killing {enemy} because he entered the dead zone");
        enemy.Die(enemy.Transform.Position);
    }
}
