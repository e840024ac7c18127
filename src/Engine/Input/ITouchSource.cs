using System.Numerics;

namespace Engine.Input;

/// <summary>Where fingers come from: the mouse or a touchscreen in a window, a script in the headless host.</summary>
public interface ITouchSource
{
    /// <summary>Fills <paramref name="fingers"/> with the fingers that are down now (id and position).</summary>
    void Poll(List<(int FingerId, Vector2 Position)> fingers);
}
