namespace LevelForge.Building;

/// <summary>The pieces of a cart launcher, and where its ramp meets the ground, or its deck ends without one (<see cref="FootX"/>), and the deck's top height.</summary>
public sealed record Launcher(BlockPiece Deck, ObjectPiece? Ramp, ObjectPiece Cart, ObjectPiece Barrel, double FootX, double DeckTop);
