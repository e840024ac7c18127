using System.Numerics;

namespace LevelForge.Building;

/// <summary>The changes every piece takes, each returning the piece itself so that they read as one line.</summary>
public abstract class Piece<TSelf> : Piece
    where TSelf : Piece<TSelf>
{
    protected Piece(string template, Vector3 position, double height)
        : base(template, position, height)
    {
    }

    public TSelf Named(string name)
    {
        Name = name;
        return (TSelf)this;
    }

    /// <summary>An id, for other objects of the level to refer to this one (joints, carried things).</summary>
    public TSelf WithId(string id)
    {
        ObjectId = id;
        return (TSelf)this;
    }

    /// <summary>Turned about the vertical: 0 faces away from the rifle (+z), 180 faces it.</summary>
    public TSelf Facing(double yaw) => Rotated(0, yaw, 0);

    public TSelf Rotated(double x, double y, double z)
    {
        Rotation = new Vector3((float)x, (float)y, (float)z);
        return (TSelf)this;
    }

    public TSelf Scaled(double x, double y, double z)
    {
        Scale = new Vector3((float)x, (float)y, (float)z);
        return (TSelf)this;
    }

    /// <summary>Moved by an offset, for fine placement after a helper has put it somewhere.</summary>
    public TSelf Moved(double dx, double dy, double dz)
    {
        Position += new Vector3((float)dx, (float)dy, (float)dz);
        return (TSelf)this;
    }
}
