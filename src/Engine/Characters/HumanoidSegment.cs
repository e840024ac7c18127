namespace Engine.Characters;

/// <summary>
/// The segments of a humanoid, parents before children. Left is the character's own left (−x when it faces +z).
/// The same order indexes the animator's bones and the ragdoll's bodies.
/// </summary>
public enum HumanoidSegment
{
    Pelvis = 0,
    Belly = 1,
    Chest = 2,
    Head = 3,
    UpperArmLeft = 4,
    LowerArmLeft = 5,
    UpperArmRight = 6,
    LowerArmRight = 7,
    UpperLegLeft = 8,
    LowerLegLeft = 9,
    UpperLegRight = 10,
    LowerLegRight = 11,
}
