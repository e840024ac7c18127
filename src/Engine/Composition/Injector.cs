/*
 * Walks a type's inheritance chain by reflection and collects what InjectAttribute marks, so that
 * a container can fill an object and then call its marked methods. For is the way in, as the
 * constructor is private: it returns the cached Injector of a type or builds one. A type that
 * breaks the rules throws while it is being built, so nothing is cached for it and the next
 * request fails again.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Composition;

/// <summary>The injectable members of a type, found once by reflection: fields and properties, then methods, base classes first.</summary>
internal sealed class Injector
{
    /// <summary>
    /// DeclaredOnly makes each level report just its own members; asking the derived type alone
    /// would miss private members of its base classes.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Injector> Cache = new();

    private Injector(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            chain.Add(t);
        }

        // For C : B : A the walk yields C, B, A; reversed, base members come before those of
        // derived classes.
        chain.Reverse();
        var members = new List<InjectedMember>();
        var methods = new List<MethodInfo>();
        foreach (var level in chain)
        {
            foreach (var field in level.GetFields(Declared))
            {
                if (field.GetCustomAttribute<InjectAttribute>() is { } attribute)
                {
                    members.Add(new InjectedMember(field.Name, field.FieldType, attribute.Optional, field.SetValue));
                }
            }

            foreach (var property in level.GetProperties(Declared))
            {
                if (property.GetCustomAttribute<InjectAttribute>() is not { } attribute)
                {
                    continue;
                }

                // A private setter is accepted too; a property without one fails here, before an
                // object is filled.
                var setter = property.GetSetMethod(nonPublic: true) ?? throw new CompositionException(
                    $"{level.Name}.{property.Name} is marked for injection but cannot be set.");
                members.Add(new InjectedMember(property.Name, property.PropertyType, attribute.Optional, (target, value) => setter.Invoke(target, new[] { value })));
            }

            var marked = level.GetMethods(Declared).Where(m => m.GetCustomAttribute<InjectAttribute>() is not null).ToArray();
            // Counted per level, so a base class and a derived class may mark one method each.
            if (marked.Length > 1)
            {
                throw new CompositionException($"{level.Name} marks {marked.Length} methods for injection; a class may mark one.");
            }

            methods.AddRange(marked);
        }

        Members = members;
        Methods = methods;
    }

    public IReadOnlyList<InjectedMember> Members { get; }

    public IReadOnlyList<MethodInfo> Methods { get; }

    public static Injector For(Type type) => Cache.GetOrAdd(type, t => new Injector(t));

    internal sealed record InjectedMember(string Name, Type Type, bool Optional, Action<object, object?> Set);
}
