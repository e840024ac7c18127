namespace Varnok.Templates;

/// <summary>How a structure part's faces are painted.</summary>
public enum StructurePattern
{
    /// <summary>One colour per face.</summary>
    Plain,

    /// <summary>Strips along the longest side, a darker end grain.</summary>
    Planks,

    /// <summary>Courses of blocks, every other one shifted by half a block.</summary>
    Bricks,
}
