/*
 * Compares the search for components and assets in an assembly's metadata with a plain walk over
 * its loaded types. The private types at the end are the search's test cases, so their bases and
 * nesting matter.
 */
using System.Reflection;

namespace Glimmerdeck.Engine.Tests;

public sealed class ContentTypesTests
{
    public static TheoryData<string> Assemblies =>
        [typeof(ContentTypes).Assembly.FullName!, typeof(ThroughAGenericBase).Assembly.FullName!];

    [Theory, MemberData(nameof(Assemblies))]
    public void The_components_and_assets_found_in_the_metadata_are_those_among_all_types_in_their_order(string name)
    {
        var assembly = Assembly.Load(name);

        // Compares sequences, so a different order fails as well as a missing type.
        Assert.Equal(
            assembly.GetTypes().Where(ContentTypes.IsCreatable),
            TypesInMetadata.AssignableTo(assembly, typeof(Component), typeof(Asset)).Where(ContentTypes.IsCreatable));
    }

    [Fact]
    public void A_component_is_found_through_a_generic_base_and_from_inside_another_type()
    {
        var found = TypesInMetadata.AssignableTo(typeof(ThroughAGenericBase).Assembly, typeof(Component)).ToHashSet();

        // The assembly holds other components too, so the found set may be larger.
        Assert.Superset(new HashSet<Type> { typeof(ThroughAGenericBase), typeof(Outer.Inside) }, found);
        Assert.DoesNotContain(typeof(Unrelated), found);
    }

    private abstract class Generic<T> : Component;

    private sealed class ThroughAGenericBase : Generic<int>;

    private sealed class Unrelated;

    private static class Outer
    {
        public sealed class Inside : Component;
    }
}
