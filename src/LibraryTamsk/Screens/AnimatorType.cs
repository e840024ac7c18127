using System.Reflection;

namespace LibraryTamsk.Screens;

/// <summary>
/// Names an animator kind by its full class name, so an element's choice survives being stored. The display
/// name is the class's static <c>Title</c> when it has one, else the bare class name.
/// </summary>
public sealed class AnimatorType
{
    public AnimatorType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(AbstractScreenElementAnimator).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.FullName} is not a screen element animator.", nameof(type));
        }

        AssemblyName = type.FullName!;
        Name = TitleOf(type);
    }

    /// <summary>The type key: the animator's full class name, namespace included.</summary>
    public string AssemblyName { get; }

    /// <summary>The display name.</summary>
    public string Name { get; }

    /// <summary>The class behind the key: looked up in the game's own code first, then among all loaded types.</summary>
    public Type? Type => Resolve(AssemblyName);

    /// <summary>Every concrete animator class in the loaded code, by display name.</summary>
    public static IReadOnlyList<AnimatorType> All => FindAll();

    public static AnimatorType Of<T>()
        where T : AbstractScreenElementAnimator => new(typeof(T));

    public override string ToString() => Name;

    private static string TitleOf(Type type)
    {
        var field = type.GetField("Title", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly);
        if (field?.FieldType == typeof(string) && field.GetValue(null) is string fieldTitle)
        {
            return fieldTitle;
        }

        var property = type.GetProperty("Title", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly);
        if (property?.PropertyType == typeof(string) && property.GetValue(null) is string propertyTitle)
        {
            return propertyTitle;
        }

        return type.Name;
    }

    private static Type? Resolve(string fullName)
    {
        var own = Assembly.GetEntryAssembly()?.GetType(fullName) ?? typeof(AnimatorType).Assembly.GetType(fullName);
        if (own is not null)
        {
            return own;
        }

        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            var found = assembly.GetType(fullName);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static List<AnimatorType> FindAll()
    {
        var result = new List<AnimatorType>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException partial)
            {
                types = partial.Types.Where(t => t is not null).ToArray()!;
            }

            foreach (var type in types)
            {
                if (!type.IsAbstract && typeof(AbstractScreenElementAnimator).IsAssignableFrom(type))
                {
                    result.Add(new AnimatorType(type));
                }
            }
        }

        result.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return result;
    }
}
