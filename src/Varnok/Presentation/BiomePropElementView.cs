using System.Numerics;
using Engine.Core;
using LibraryTamsk.Tools;

namespace Varnok.Presentation;

/// <summary>
/// One prop slot of a biome. Its direct children are the alternatives; when the slot is shown, one of them stays,
/// turned about the up axis by a random whole number of degrees, and the others go.
/// </summary>
public sealed class BiomePropElementView : Component
{
    private const float DegreesToRadians = MathF.PI / 180f;

    public Biomes Biome { get; set; }

    /// <summary>The alternative kept by the last activation; null before.</summary>
    public SceneObject? Kept { get; private set; }

    public void Activate()
    {
        SceneObject.SetActive(true);
        var count = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).SceneObject.Exists)
            {
                count++;
            }
        }

        if (count == 0)
        {
            return;
        }

        var keep = GameRandom.Index(count);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (!child.Exists)
            {
                continue;
            }

            if (keep-- == 0)
            {
                Kept = child;
                child.SetActive(true);
            }
            else
            {
                child.Destroy();
            }
        }

        var degrees = GameRandom.Range(0, 360);
        Kept!.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * DegreesToRadians) * Kept.Transform.LocalRotation;
    }
}
