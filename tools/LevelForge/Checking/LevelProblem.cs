/*
 * Holds one finding about a level as a value compared by its contents, with Kind kept apart from
 * the printed line.
 */
namespace LevelForge.Checking;

/// <summary>One problem of one level, printed as "NAME: what is wrong".</summary>
public sealed record LevelProblem(string Level, ProblemKind Kind, string Detail)
{
    /// <summary>
    /// A kind without an arm here does not throw but yields its enum name, so give each new member
    /// a phrase.
    /// </summary>
    public static string Describe(ProblemKind kind) => kind switch
    {
        ProblemKind.MissingFile => "missing files",
        ProblemKind.InvalidFile => "invalid files",
        ProblemKind.NotLoaded => "levels that do not load",
        ProblemKind.StartsInside => "bodies inside others",
        ProblemKind.MovesByItself => "bodies moving by themselves",
        ProblemKind.Unreachable => "unreachable enemies",
        ProblemKind.OutsideBounds => "objects outside the bounds",
        ProblemKind.NotMirrorOfBase => "mirrored levels unlike their base",
        _ => kind.ToString(),
    };

    /// <summary>
    /// Replaces the record's generated listing of properties.
    /// </summary>
    public override string ToString() => $"{Level}: {Detail}";
}
