using Engine.Core;

namespace Varnok.Targets;

/// <summary>Something a structure's joint can hold on to.</summary>
public interface IJointConnectable
{
    Transform JointTransform { get; }
}
