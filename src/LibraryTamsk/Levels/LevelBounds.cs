using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace LibraryTamsk.Levels;

/// <summary>Marks a level's volume with a box and walls it in so that thrown bodies stay in the level.</summary>
public sealed class LevelBounds : Component
{
    public BoxCollider? Floor => throw new NotImplementedException();

    public BoxCollider BoundsCollider => throw new NotImplementedException();

    public Bounds Bounds
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }

    public Vector3 RandomPosition => throw new NotImplementedException();

    public void Generate() => throw new NotImplementedException();

    public void SetBounds(Bounds bounds) => throw new NotImplementedException();
}
