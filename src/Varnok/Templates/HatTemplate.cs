using Engine.Templates;
using Varnok.Targets;

namespace Varnok.Templates;

/// <summary>A boss hat: its root carries a <see cref="HatAttributeView"/> of <see cref="HatType"/>, sitting on the head's pivot.</summary>
public abstract class HatTemplate : Template<NoParameters>
{
    public abstract HatTypes HatType { get; }
}
