/*
 * Checks helpers for strings, dictionaries, lists, random choice and reflection, mostly against
 * literal results. The tests share no fields. The nested types serve the reflection test: a marked
 * abstract property, an override without the mark and a private method.
 */
namespace Glimmerdeck.Framework.Tests;

public sealed class ExtensionTests : IsolatedTest
{
    [Fact]
    public void Text_is_tested_cut_and_parsed()
    {
        // Patterns are removed in argument order: "aabb" loses "ab" to become "ab", then "b" to
        // leave "a". The other way round both b's go first, and "aa" holds no "ab".
        Assert.Equal(("a", "aa"), ("aabb".RemoveString("ab", "b"), "aabb".RemoveString("b", "ab")));
        Assert.Equal((12, -1, -1), (" 12 ".ToInt(-1), "1.5".ToInt(-1), ((string?)null).ToInt(-1)));
        Assert.Equal((true, false), ("ab\u9FA5".HasChinese(), "ab\u9FA6".HasChinese()));
        Assert.Equal((false, true), ("\t".HasSpace(), " \t".IsTrimNullOrEmpty()));
    }

    [Theory]
    [InlineData("你好", "浣犲ソ", "ä½\u00A0å¥½")]
    [InlineData("plain", "plain", "plain")]
    public void Text_decoded_with_the_wrong_code_page_is_made_and_repaired(string text, string asGbk, string asLatin)
    {
        // The two Chinese characters take six UTF-8 bytes, which read as three characters in GBK
        // but as one character per byte in the Latin case.
        Assert.Equal((asGbk, asLatin), (StringUtils.UTF82GBK(text), StringUtils.UTF82I(text)));
        Assert.Equal((text, text), (StringUtils.GBK2UTF8(asGbk), StringUtils.I2UTF8(asLatin)));
    }

    [Fact]
    public void Maps_merge_without_changing_and_copy_by_the_override_flag()
    {
        Dictionary<int, string> map = new() { [1] = "a" }, agreeing = new() { [2] = "b", [1] = "a" };
        Dictionary<int, string> clashing = new() { [1] = "x", [3] = "c" };

        Assert.Same(map, map.Merge());
        Assert.Equal(["a", "b"], map.Merge(agreeing).Values);
        // Key 1 holds "a" in one map and "x" in the other. Agreeing values merge, differing ones
        // throw.
        Assert.Throws<ArgumentException>(() => map.Merge(agreeing, clashing));

        // The map still holds only key 1, since the merges built new maps; "b" is therefore absent
        // below.
        map.AddRange(clashing, isOverride: false);
        Assert.Equal(["a", "c"], map.Values);
        map.AddRange(clashing, isOverride: true);
        Assert.Equal(["x", "c"], map.Values);
    }

    [Fact]
    public void A_list_may_be_changed_while_it_is_walked()
    {
        List<int> list = [1, 2], seen = [];

        // Items appended during the walk are visited too: 1, 2 and 10 add 10, 20 and 100, then the
        // index reaches 3 and growth stops.
        list.ForEach((index, item) => list.AddRange(index < 3 ? [item * 10] : []));
        list.ForEachReverse(item => seen.Add(list.Remove(item) ? item : 0));

        Assert.Equal([100, 20, 10, 2, 1], seen);
    }

    [Fact]
    public void Random_picks_reach_every_value_and_a_sample_repeats_none()
    {
        List<int> list = [1, 2, 3];

        // Three items have six orders; 500 draws make a missing one practically impossible.
        var orders = Enumerable.Range(0, 500).Select(_ => string.Concat(list.GetRandom(3))).Distinct();
        var picks = Enumerable.Range(0, 500).Select(_ => RandomUtility.Choose(1, 2, 3)).Distinct();

        Assert.Equal(["123", "132", "213", "231", "312", "321"], orders.Order());
        Assert.Equal(list, picks.Order());
        Assert.Same(list, list.GetRandom(4));
        Assert.Empty(list.GetRandom(-1));
    }

    [Fact]
    public void Reflection_finds_inherited_attributes_and_only_non_public_methods()
    {
        var property = typeof(Derived).GetProperty(nameof(Derived.Size))!;

        Assert.False(property.HasAttribute<MarkAttribute>(inherit: false));
        Assert.NotNull(property.GetAttribute<MarkAttribute>(inherit: true));
        Assert.Equal(2, new Derived().ReflectionCallPrivateMethod<Derived, int>("Share", 3));
        // The exception thrown inside the method arrives as itself, not wrapped in a
        // TargetInvocationException.
        Assert.Throws<DivideByZeroException>(() => new Derived().ReflectionCallPrivateMethod("Share", 0));
        Assert.Null(new Derived().ReflectionCallPrivateMethod(nameof(ToString)));
    }

    private sealed class MarkAttribute : Attribute;

    private abstract class Base
    {
        [Mark]
        public abstract int Size { get; }
    }

    private sealed class Derived : Base
    {
        public override int Size => 6;

        private int Share(int ways) => Size / ways;
    }
}
