/*
 * Damages sound saved states at random and checks how they are read. Each text must either be
 * refused with a JsonException or give a value that survives being written and read again
 * unchanged. Reading a text that is accepted must also stay within a memory bound tied to its
 * length.
 */
using System.Reflection;
using System.Text.Json;
using CsCheck;
using Glimmerdeck.Device;

namespace Glimmerdeck.Framework.Tests;

/// <summary>The sandbox's saved files, spoilt by the thousand.</summary>
public sealed class SandboxStateFuzzTests : EngineTest
{
    // Each state's saved form, to be spoilt.
    [Theory]
    [InlineData("Consent", """{"Given":true,"SharesData":false}""")]
    [InlineData("Identity", """
        {"DeviceId":"d","Uuid":"u","TovixId":"t","Luid":"l","FirstAppVersion":"1.0",
         "FirstRun":"2030-01-01T00:00:00+00:00","Runs":2}
        """)]
    [InlineData("AbTestBridge", """
        {"GroupId":"7","Country":"DE","DyeingTimes":{"a":"1"},
         "Migrated":{"level":1.5e3,"x":["y",{"z":null,"w":true}],"s":"\u00e9\ud83d\ude00"}}
        """)]
    [InlineData("PushState", """
        {"IsEnabled":true,"Granted":["a"],"Scheduled":[{"Id":"a","AlarmTime":1,"IsRepeat":false,
         "RepeatInterval":0,"ContentMap":{"en":{"Title":"t","Content":null}},"Extension":{"k":"v"}}],"Shown":[]}
        """)]
    [InlineData("Payment[]", """
        [{"ProductId":"p","IsConsumable":true,"Token":"t","OrderId":"o","PurchaseTime":1,"InnerOrderId":null,
          "IsFinished":false}]
        """)]
    public void Mutated_state_files_are_read_whole_and_written_back_or_refused_with_the_reading_error(
        string owner, string sound)
    {
        // By name: the types of the attribute are those of another load context than the test's.
        var named = typeof(Json).Assembly.GetType($"Glimmerdeck.Device.{owner.TrimEnd('[', ']')}")!;
        // A name ending in [] is read as a list of that type. For the others the non-public nested
        // State is used, or the type itself where there is none.
        var type = owner.EndsWith("[]", StringComparison.Ordinal)
            ? typeof(List<>).MakeGenericType(named)
            : named.GetNestedType("State", BindingFlags.NonPublic) ?? named;
        var read = typeof(Json).GetMethod(nameof(Json.Read))!.MakeGenericMethod(type);
        // Cuts the text at a random place, puts in an edit and skips keep characters, 0 to 3. With
        // at 9, edit -1 and keep 3, {"Given":true, becomes {"Given":-1e, in the first case.
        var mutated =
            from at in Gen.Int[0, sound.Length - 1]
            from edit in Gen.OneOf(
                Gen.Const(""), Gen.Const("\\ud800"), Gen.Const("\\udc00"), Gen.Const("null"), Gen.Const("1e999"),
                Gen.Const("-1"), Gen.Char["\"{}[],:\\ud0-.eE1"].Select(character => character.ToString()))
            from keep in Gen.Int[0, 3]
            select sound[..at] + edit + sound[Math.Min(at + keep, sound.Length)..];

        // The undamaged text must be readable, or refusing everything would pass.
        _ = read.Invoke(null, [sound]);
        mutated.Sample(text =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            object value;
            try
            {
                // Without this flag, reflection would wrap the JsonException and the catch below
                // would miss it. Any other exception fails the test.
                value = read.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [text], null)!;
            }
            catch (JsonException)
            {
                return;
            }
            // The counter covers this thread alone. A text of 100 characters may allocate up to
            // 120,000 bytes.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 100_000 + 200 * text.Length);

            var written = JsonSerializer.Serialize(value, type, Json.Indented);
            var again = read.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [written], null)!;
            // Compared as written text, which needs no equality on the state types.
            Assert.Equal(written, JsonSerializer.Serialize(again, type, Json.Indented));
        }, iter: 4_000, threads: 1);
    }
}
