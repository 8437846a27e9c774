/*
 * Tests the guards of Orin.Util.Assert in two forms: with callbacks, where the outcome decides
 * which one runs, and without a fitting callback, where a failure throws. The first test records
 * callback names in order and compares them as one string.
 */
using static Orin.Util.Assert;

namespace Glimmerdeck.Framework.Tests;

public sealed class GuardTests
{
    [Theory]
    [InlineData(true, "notNull notNull notNull true true 1 assignable")]
    [InlineData(false, "null null null false unassignable caught")]
    public void Each_outcome_runs_its_own_callback(bool holds, string expected)
    {
        var ran = new List<string>();
        Action Note(string name) => () => ran.Add(name);
        // The empty string counts as not null.
        var value = holds ? "" : null;

        NotNull(value, Note("notNull"), Note("null"));
        IsNull(value, Note("null"), Note("notNull"));
        IsNull(value, Note("null"));
        // With a single callback NotNull throws on null, so it is called only when the value
        // exists.
        if (holds)
            NotNull(value, Note("notNull"));
        State(holds, Note("true"));
        Predicate(() => holds, Note("true"), Note("false"));
        Predicate(1, _ => holds, n => ran.Add($"{n}"));
        // A null predicate runs nothing, so no 2 appears in either expected string.
        Predicate(2, null, n => ran.Add($"{n}"));
        // A lone parameterless callback is for the unassignable case, so it must stay silent here.
        IsAssignable<object, string>(Note("never"));
        if (holds)
            IsAssignable<object, string>("assignable", ran.Add);
        else
            IsAssignable<string, object>(Note("unassignable"));
        ExceptionCatcher(() => State(holds), Note("caught"));

        Assert.Equal(expected, string.Join(' ', ran));
    }

    [Fact]
    public void A_failing_guard_throws_its_text_and_runs_nothing()
    {
        // The string given to Assert.Throws is compared with ParamName, so the guard's text is
        // expected there.
        Assert.Throws<ArgumentNullException>("objectisEmpty !", () => NotNull(null));
        Assert.Throws<ArgumentNullException>("42", () => NotNull(null, 42));
        Assert.Throws<ArgumentNullException>("objectis null !", () => NotNull(null, () => Assert.Fail()));
        // Had the callback run, Assert.Fail would throw a different exception type and fail the
        // test.
        Assert.Equal("no", Assert.Throws<Exception>(() => State(false, "no", () => Assert.Fail())).Message);
        Assert.Equal(
            "SuperType : System.Stringunssignable from subType : System.Int32",
            Assert.Throws<InvalidCastException>(() => IsAssignable("", 1, (_, _) => Assert.Fail())).Message);
    }
}
