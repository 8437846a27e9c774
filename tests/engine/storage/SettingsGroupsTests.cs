using System.Reflection;

namespace Glimmerdeck.Engine.Tests;

public sealed class SettingsGroupsTests
{
    public static TheoryData<string> Assemblies => [typeof(Settings).Assembly.FullName!, typeof(Bound).Assembly.FullName!];

    [Theory, MemberData(nameof(Assemblies))]
    public void The_groups_found_in_the_metadata_are_the_classes_that_are_groups_in_their_order(string name)
    {
        var assembly = Assembly.Load(name);
        var groups = assembly.GetTypes().Where(type => type.IsClass && type.IsAssignableTo(typeof(ISettingsGroup)));

        Assert.Equal(groups, SettingsGroups.In(assembly));
    }

    [Fact]
    public void A_class_is_a_group_through_its_base_or_an_interface_but_a_structure_is_not()
    {
        var found = SettingsGroups.In(typeof(Bound).Assembly).ToHashSet();

        Assert.Superset(new HashSet<Type> { typeof(Base), typeof(ThroughABase), typeof(ThroughAnInterface) }, found);
        Assert.DoesNotContain(typeof(Bound), found);
        Assert.DoesNotContain(typeof(IMarked), found);
    }

    // Without keys, so that the settings that the other tests load over this assembly take no more.
    private interface IMarked : ISettingsGroup;

    private record Base : ISettingsGroup;

    private sealed record ThroughABase : Base;

    private sealed record ThroughAnInterface : IMarked;

    private readonly record struct Bound : ISettingsGroup;
}
