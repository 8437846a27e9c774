using Glimmerdeck.Engine.Java;

namespace Glimmerdeck.Engine.Tests;

public sealed class JavaCallTests : IsolatedTest
{
    public JavaCallTests()
    {
        // Constructing Tools already creates a test.Counter through its Shared initialiser, so the
        // counter is defined first.
        JavaSide.Define("test.Counter", new object(), () => new Counter());
        JavaSide.Define("test.Tools", new Tools(), () => new object());
    }

    [Fact]
    public void The_kinds_of_the_arguments_choose_the_overload()
    {
        using var tools = new JavaClass("test.Tools");

        Assert.Equal("int", tools.CallStatic<string>("kind", 1));
        Assert.Equal("long", tools.CallStatic<string>("kind", 1L));
        // Both string and string[] could hold a null; the typed null has to reach the string
        // overload.
        Assert.Equal("text", tools.CallStatic<string>("kind", (string?)null));
        Assert.Equal("2 texts", tools.CallStatic<string>("kind", new[] { "a", "b" }));
    }

    [Fact]
    public void Whatever_does_not_match_exactly_is_missing()
    {
        using var tools = new JavaClass("test.Tools");

        Assert.Contains("test.Absent", Assert.Throws<JavaException>(() => new JavaClass("test.Absent")).Message);
        // Each call differs from a defined member in one respect: letter case, argument type,
        // return type, static against instance, or method against field.
        Assert.Throws<JavaException>(() => tools.CallStatic<string>("Kind", 1));
        Assert.Throws<JavaException>(() => tools.CallStatic<string>("kind", 1.0));
        Assert.Throws<JavaException>(() => tools.CallStatic<int>("kind", 1));
        Assert.Throws<JavaException>(() => tools.CallInstance<string>("kind", 1));
        Assert.Throws<JavaException>(() => tools.CallStatic<int>("API_LEVEL"));
    }

    /// <summary>
    /// The simple name starts after the last dot or dollar sign, and the package ends at the last
    /// dot, so a name without a dot has an empty package.
    /// </summary>
    [Theory]
    [InlineData("test.Tools", "test.Tools", "Tools", "test")]
    [InlineData("test.Outer$Inner", "test.Outer$Inner", "Inner", "test")]
    [InlineData("Bare", "Bare", "Bare", "")]
    public void A_class_handle_answers_for_the_class_object(string name, string full, string simple, string package)
    {
        JavaSide.Define(name, new object());
        using var handle = new JavaClass(name);

        string?[] answers = [.. new[] { "getName", "getSimpleName", "getPackageName", "toString" }
            .Select(method => handle.CallInstance<string>(method))];

        Assert.Equal([full, simple, package, $"class {full}"], answers);
        // Two separate handles to one class must agree on the hash code, as they stand for the
        // same class object.
        Assert.Equal(new JavaClass(name).CallInstance<int>("hashCode"), handle.CallInstance<int>("hashCode"));
        Assert.Throws<JavaException>(() => handle.CallInstance<string>("getFields"));
        Assert.Throws<JavaException>(() => handle.ReadInstanceField<JavaObject>("name"));
    }

    [Fact]
    public void A_failure_on_the_far_side_comes_back_as_an_error_of_the_call()
    {
        var error = Assert.Throws<JavaException>(() => new JavaClass("test.Tools").CallStatic("fail"));

        // The message joins class, method and the text of the exception thrown by Tools.Fail.
        Assert.Equal("test.Tools.fail failed: broken", error.Message);
    }

    [Fact]
    public void Releasing_a_handle_leaves_the_object_to_its_other_handles()
    {
        // Instances of test.Tools are plain objects, so what is read below comes from the static
        // side, through an instance handle.
        using var tools = new JavaObject("test.Tools");
        var first = tools.ReadStaticField<JavaObject>("shared")!;
        first.CallInstance<int>("next");
        first.Dispose();

        Assert.Throws<ObjectDisposedException>(() => first.CallInstance<int>("next"));
        // The shared counter stood at 1 when its first handle was disposed; reaching 2 shows that
        // the object lived on. A new instance starts again at 1.
        Assert.Equal(2, tools.ReadStaticField<JavaObject>("shared")!.CallInstance<int>("next"));
        Assert.Equal(1, new JavaObject("test.Counter").CallInstance<int>("next"));
        Assert.Equal(7, tools.ReadStaticField<int>("API_LEVEL"));
    }

    private sealed class Tools
    {
        /// <summary>
        /// The attribute gives the exact Java name; without one, Shared is found as "shared" and
        /// Kind as "kind".
        /// </summary>
        [JavaName("API_LEVEL")]
        public int Level => 7;

        public JavaObject Shared { get; } = new("test.Counter");

        public string Kind(int value) => "int";

        public string Kind(long value) => "long";

        public string Kind(string[] value) => $"{value.Length} texts";

        public string Kind(string value) => "text";

        public void Fail() => throw new InvalidOperationException("broken");
    }

    private sealed class Counter
    {
        private int _count;

        public int Next() => ++_count;
    }
}
