/*
 * Tests the reflection helpers of Orin.Util.Assembly against the small family of private types
 * declared at the end of the class. Cat and Kitten are the concrete classes under IPet, Pet is
 * abstract and Rock is a struct, so each scan has something to leave out. Lookups that name no
 * assembly search the set chosen by SetDomainAssemblies, which is shared state that later calls in
 * a test depend on. Adding a type, member or Mark attribute to the family changes the expected
 * results.
 */
using System.Reflection;
using static Orin.Util.Assembly;
using Reflect = Orin.Util.Assembly;

namespace Glimmerdeck.Framework.Tests;

public sealed class ReflectionTests : IsolatedTest
{
    private static readonly Assembly Own = typeof(ReflectionTests).Assembly;

    [Fact]
    public void Names_are_looked_up_in_the_chosen_assemblies_only()
    {
        var name = typeof(Cat).FullName!;
        Assert.Equal(typeof(Version), Reflect.GetType("System.Version"));
        // With only the core library to search, a type of this assembly is missing, which gives
        // null, the default of a value type or an empty list rather than an exception. The
        // explicit list in the last call takes precedence over the chosen set.
        SetDomainAssemblies(typeof(object).Assembly);
        Assert.Null(GetTypeInstance(name));
        Assert.Equal(0, GetTypeInstance<int>(name));
        Assert.Empty(GetDerivedTypeNames<IPet>());
        Assert.IsType<Cat>(GetTypeInstance(name, [Own]));

        SetDomainAssemblies(typeof(object).Assembly, Own);
        Assert.Same(Own, GetAssembly(Own.GetName().Name!));
        Assert.Equal([name, typeof(Kitten).FullName!], GetDerivedTypeNames<IPet>());
        Assert.Equal(new Version(1, 2), GetTypeInstance("System.Version", [1, 2]));
        // A type that is found but does not fit the requested one is an error, unlike a name that
        // is not found.
        Assert.Throws<InvalidCastException>(() => GetTypeInstance<string>(name));
    }

    [Fact]
    public void Scans_find_concrete_classes_and_inherit_attributes_only_when_asked()
    {
        Assert.Equal([typeof(Cat), typeof(Kitten)], GetDerivedTypes<IPet>());
        Assert.Equal([typeof(Cat), typeof(Kitten)], GetDerivedTypeInstances<Cat>().Select(cat => cat.GetType()));
        Assert.Empty(GetDerivedTypes<IPet>([]));
        Assert.Null(GetDerivedType<IPet>(typeof(object).Assembly));

        // Rock counts here because the attribute scan accepts structs; the IPet scan below drops
        // it. Kitten only has the mark through Cat, so it appears only with inherit: true, which
        // makes three marks in all.
        Assert.Equal([typeof(Cat), typeof(Rock)], GetTypesByAttribute<MarkAttribute>(Own));
        Assert.Equal([typeof(Cat)], GetDerivedTypesByAttribute<MarkAttribute, IPet>(Own));
        Assert.Equal(2, GetInstancesByAttribute<MarkAttribute, IPet>(inherit: true).Length);
        Assert.Null(GetInstanceByAttribute<MarkAttribute, Kitten>());
        Assert.IsType<Kitten>(GetInstanceByAttribute<MarkAttribute, Kitten>(inherit: true));
        Assert.Equal(3, GetAttributesInAssembly<MarkAttribute>(Own, inherit: true).Length);
        Assert.Equal("Purr", Assert.Single(GetAssemblyMethodsByAttribute<MarkAttribute>(Own)).Name);
        // The answer is the topmost class that has the interface: Animal, the base of Pet, does
        // not implement it.
        Assert.Equal(typeof(Pet), GetInterfaceHigestImplementedType(typeof(Kitten), typeof(IPet)));
    }

    [Fact]
    public void Members_of_any_visibility_are_reached_by_name()
    {
        var cat = new Cat();

        SetFieldValue(cat, "_lives", 3);
        SetFieldValue(typeof(Cat), null, nameof(Cat.Count), 5);
        SetPropertyValue(cat, GetPropertyName(() => cat.Name), "Tom");

        // The product is 2 times the 3 just written to the private readonly field.
        Assert.Equal("Tom purrs 6", InvokeMethod(cat, "Purr", [2]));
        // Purr is private to Cat, and reflection on Kitten does not list private members of a base
        // class, so the declaring type is passed separately. The new Kitten still has its own 9
        // lives.
        Assert.Equal("Tom purrs 9", InvokeMethod(typeof(Cat), new Kitten { Name = "Tom" }, "Purr", [1]));
        Assert.Equal((3, "Tom"), (GetFieldValue(cat, "_lives"), GetPropertyValue(cat, "Name")));
        Assert.Equal(10, GetNonInstancePropertyValue(typeof(Cat), "Ears"));

        var fields = new Dictionary<string, object?>();
        TraverseInstanceAllFileds(cat, fields.Add);
        // Private, inherited public and static fields are all visited. The backing field of Name
        // is not, being private to the base class Animal.
        Assert.Equal(new() { ["_lives"] = 3, ["Age"] = 0, ["Count"] = 5 }, fields);
        fields.Clear();
        // Kitten adds nothing, since the static Count belongs to Cat and is not reported for a
        // derived type. Had it been, the second call would fail on a duplicate key.
        TraverseTypeFileds<Kitten>(fields.Add);
        TraverseTypeFileds<Cat>(fields.Add);
        Assert.Equal(["Count"], fields.Keys);
    }

    [Fact]
    public void A_missing_member_is_named_in_the_error()
    {
        // The expected message names Kitten, so each action passed in must work on a Kitten.
        static void Fails(string what, Action action) => Assert.Equal(
            $"Type : {typeof(Kitten)} can not find {what} !", Assert.Throws<NullReferenceException>(action).Message);

        Fails("method : Purr", () => InvokeMethod(new Kitten(), "Purr", [1]));
        // Count is static and declared on Cat, so a lookup through Kitten misses it. The next case
        // shows that names are case-sensitive.
        Fails("field: Count", () => GetFieldValue(new Kitten(), "Count"));
        Fails("property: name", () => GetPropertyValue(new Kitten(), "name"));
        // Assert.Throws compares this text with ParamName, which is where ArgumentNullException
        // puts the single string it is constructed with.
        Assert.Throws<ArgumentNullException>("MethodName is invalid !", () => InvokeMethod(new Cat(), ""));
        Assert.Throws<NotImplementedException>(() => GetTypeMethodsByAttribute(typeof(Cat), typeof(string)));
        Assert.Throws<ArgumentException>(() => GetInterfaceHigestImplementedType(typeof(Cat), typeof(Pet)));
    }

    [Fact]
    public void Copying_fields_skips_those_that_do_not_fit()
    {
        var toy = new Toy();

        Assert.Same(toy, AssignSameFieldValue((Cat?)null, toy));
        // Age is copied over the initial 1. Both classes have a _lives field, but an int does not
        // fit a string, so that one is skipped and stays "none".
        AssignSameFieldValue(new Cat { Age = 4 }, toy);

        Assert.Equal("4 none", toy.ToString());
    }

    private interface IPet;

    private sealed class MarkAttribute : Attribute;

    private class Animal
    {
        public int Age;

        public string Name { get; set; } = "";
    }

    private abstract class Pet : Animal, IPet;

    [Mark]
    private class Cat : Pet
    {
        public static int Count = 1;
        private readonly int _lives = 9;

        private static int Ears => 2 * Count;

        [Mark]
        private string Purr(int times) => $"{Name} purrs {times * _lives}";
    }

    private sealed class Kitten : Cat;

    [Mark]
    private struct Rock : IPet;

    private sealed class Toy
    {
        public int Age = 1;
        private readonly string _lives = "none";

        public override string ToString() => $"{Age} {_lives}";
    }
}
