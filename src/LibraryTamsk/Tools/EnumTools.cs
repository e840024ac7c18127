namespace LibraryTamsk.Tools;

public static class EnumTools
{
    /// <summary>A uniformly random declared value of <typeparamref name="T"/>, drawn from <see cref="GameRandom"/>.</summary>
    public static T RandomEnumValue<T>()
        where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        if (values.Length == 0)
        {
            throw new InvalidOperationException($"{typeof(T).Name} declares no values to draw from.");
        }

        return values[GameRandom.Index(values.Length)];
    }
}
