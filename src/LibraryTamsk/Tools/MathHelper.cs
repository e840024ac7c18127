namespace LibraryTamsk.Tools;

public static class MathHelper
{
    /// <summary>
    /// The whole part of <paramref name="f"/> (towards zero), plus 1 when the remainder of <paramref name="f"/>
    /// divided by 1 is at least 0.5. Halves of positive numbers go up; negative numbers always go towards zero.
    /// </summary>
    public static int RealRoundToInt(float f)
    {
        var whole = (int)MathF.Truncate(f);
        return f % 1f >= 0.5f ? whole + 1 : whole;
    }
}
