/*
 * Checks which mirrorable types turn with their level by finding them through reflection and
 * comparing each one's flag with a table keyed by type name. A new mirrorable type therefore needs
 * a row before the test passes.
 */
using System.Runtime.CompilerServices;
using Varnok.Targets;

namespace Varnok.Tests.Targets;

public sealed class MirroringTests
{
    // Characters stay upright and facing the rifle; props turn with their level.
    private static readonly Dictionary<string, bool> Expected = new()
    {
        ["EnemyController"] = false,
        ["BossEnemyController"] = false,
        ["PiggyView"] = false,
        ["BarrelController"] = true,
        ["CarController"] = true,
        ["CarryingEnemyController"] = false,
        ["DestructableObjectController"] = true,
        ["IndestructableObjectController"] = true,
        ["RollingObjectController"] = true,
        ["HolderController"] = true,
    };

    [Fact]
    public void Every_mirrorable_of_the_game_turns_with_its_level_or_keeps_upright_as_tabled()
    {
        // The default object is left out because its flag can be set per object, so no fixed row
        // could describe it; the last test covers it.
        var mirrorables = typeof(IMirrorable).Assembly.GetTypes()
            .Where(t => typeof(IMirrorable).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface && t != typeof(DefaultMirrorableObject))
            .ToList();

        // Assert.All passes on an empty list, so two known types are required first to prove that
        // the search finds something.
        Assert.Contains(typeof(EnemyController), mirrorables);
        Assert.Contains(typeof(IndestructableObjectController), mirrorables);
        Assert.All(mirrorables, type =>
        {
            Assert.True(Expected.TryGetValue(type.Name, out var rotate), $"{type.Name} is mirrorable but has no row in the table");

            // The flag is the type's own answer, whatever state an object of it is in.
            Assert.Equal(rotate, ((IMirrorable)RuntimeHelpers.GetUninitializedObject(type)).MirrorRotate);
        });
    }

    [Fact]
    public void An_object_without_a_controller_turns_and_mirrors_about_its_real_centre_unless_told_otherwise()
    {
        var plain = new DefaultMirrorableObject();

        Assert.Equal((true, true), (plain.MirrorRotate, plain.MirrorUseRealCenter));
        plain.MirrorRotate = false;
        // Read through the interface, to show that the value set on the class is the one its
        // callers get.
        Assert.False(((IMirrorable)plain).MirrorRotate);
    }
}
