namespace Varnok.Tools.Bot;

/// <summary>The part of an enemy the bot aims at, in order of preference.</summary>
public enum TargetPart
{
    Head,
    Chest,
    Belly,
}
