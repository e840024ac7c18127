namespace Varnok.Targets;

/// <summary>Marks the targets of a level: what must be eliminated to win it.</summary>
public interface ILevelTarget
{
}
