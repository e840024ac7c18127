using System.ComponentModel;
using System.Reflection;

namespace Engine.Diagnostics;

/// <summary>Finds the options of an object: its public instance properties and its public parameterless void methods.</summary>
public static class PanelOptionReader
{
    /// <summary>
    /// The options of <paramref name="target"/> in declaration order, properties first; an option without a
    /// category goes to <paramref name="defaultCategory"/>.
    /// </summary>
    public static List<PanelOption> Read(object target, string defaultCategory)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrWhiteSpace(defaultCategory);
        var options = new List<PanelOption>();
        var type = target.GetType();
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetIndexParameters().Length > 0 || property.GetMethod is not { IsPublic: true } || !IsBrowsable(property))
            {
                continue;
            }

            options.Add(PanelOption.ForProperty(target, CategoryOf(property, defaultCategory), property));
        }

        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            if (method.IsSpecialName || method.IsGenericMethodDefinition || method.GetParameters().Length > 0 || method.ReturnType != typeof(void) || !IsBrowsable(method))
            {
                continue;
            }

            options.Add(PanelOption.ForMethod(target, CategoryOf(method, defaultCategory), method));
        }

        return options;
    }

    private static bool IsBrowsable(MemberInfo member) => member.GetCustomAttribute<BrowsableAttribute>()?.Browsable ?? true;

    private static string CategoryOf(MemberInfo member, string defaultCategory) =>
        member.GetCustomAttribute<CategoryAttribute>() is { Category.Length: > 0 } attribute ? attribute.Category : defaultCategory;
}
