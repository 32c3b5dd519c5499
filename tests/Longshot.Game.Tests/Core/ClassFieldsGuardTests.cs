/*
 * Checks by reflection that the game's static state can be put back between runs. The first test
 * pins which types GameClassFields.Classes() returns, and the second scans those types for mutable
 * static fields the reset would miss. The scan sees nothing outside that list, so its coverage
 * rests on the first test.
 */
using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Core;

/// <summary>Every class-wide field of the game that can change is put back between runs, so each run starts as a fresh launch.</summary>
public class ClassFieldsGuardTests
{
    [Fact]
    public void The_game_classes_include_every_class_of_the_assembly_but_open_generics_and_the_compilers_own()
    {
        var classes = GameClassFields.Classes().ToHashSet();
        foreach (var type in typeof(GameBoot).Assembly.GetTypes().Where(t => !t.ContainsGenericParameters))
            Assert.Equal(!type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false), classes.Contains(type));
    }

    [Fact]
    public void Every_mutable_class_wide_field_of_the_game_is_on_the_reset_list()
    {
        GameClassFields.RegisterAll();
        var known = ClassFields.Types.ToHashSet();
        // Types in HostSettings are exempt. A field is reported when it is not public, even on a
        // registered type, or when its type is not registered.
        var missing = GameClassFields.Classes()
            .Where(t => !GameClassFields.HostSettings.Contains(t))
            .SelectMany(t => GameClassFields.MutableStaticFields(t).Select(f => (Type: t, Field: f)))
            .Where(x => !x.Field.IsPublic || !known.Contains(x.Type))
            .Select(x => $"{x.Type.FullName}.{x.Field.Name}")
            .ToList();
        Assert.True(missing.Count == 0,
            "not reset between runs (make it public so the reset list takes it, an instance field, or read-only): " + string.Join(", ", missing));
    }

}
