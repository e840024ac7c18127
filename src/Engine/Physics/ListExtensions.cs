namespace Engine.Physics;

internal static class ListExtensions
{
    /// <summary>Whether <paramref name="item"/> is in the list at or after <paramref name="start"/>.</summary>
    public static bool Contains<T>(this List<T> list, T item, int start)
        where T : class
    {
        for (var i = start; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                return true;
            }
        }

        return false;
    }
}
