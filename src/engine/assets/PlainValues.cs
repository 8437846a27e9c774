/*
 * Turns one JSON element into a boxed value of a requested type, through a table of readers keyed
 * by exact type, with enumerations handled apart. Covers tells whether Read can serve a type; for
 * any other, the table lookup throws. Nothing here returns a default for malformed input: the
 * checks throw FormatException, and the JSON getters throw InvalidOperationException for a value
 * of the wrong kind, which ContentReader rewords for its messages.
 */
using System.Text.Json;

namespace Glimmerdeck.Engine;

/// <summary>The JSON forms of values that refer to nothing: numbers, texts, enumerations, vectors, colours.</summary>
internal static class PlainValues
{
    /// <summary>
    /// A nullable type is no key here, so it has to be unwrapped before the lookup. Two numbers are
    /// enough for a Vector3: [1, 2] gives (1, 2, 0), and a bare 5 gives (5, 5, 5).
    /// </summary>
    private static readonly Dictionary<Type, Func<JsonElement, object>> Readers = new()
    {
        [typeof(bool)] = json => json.GetBoolean(),
        [typeof(byte)] = json => json.GetByte(),
        [typeof(short)] = json => json.GetInt16(),
        [typeof(int)] = json => json.GetInt32(),
        [typeof(uint)] = json => json.GetUInt32(),
        [typeof(long)] = json => json.GetInt64(),
        [typeof(float)] = json => json.GetSingle(),
        [typeof(double)] = json => json.GetDouble(),
        [typeof(string)] = TextOf,
        [typeof(Vector2)] = json => new Vector2(Numbers(json, 2, 2)),
        [typeof(Vector3)] = json => new Vector3(Numbers(json, 2, 3)),
        [typeof(Vector4)] = json => new Vector4(Numbers(json, 4, 4)),
        [typeof(Quaternion)] = json => Geometry.FromAngles(new Vector3(Numbers(json, 3, 3))),
        [typeof(Rect)] = json => RectOf(Numbers(json, 4, 4)),
        [typeof(Color)] = json => ColorOf(json),
        [typeof(Color32)] = json => (Color32)ColorOf(json),
        [typeof(LayerMask)] = json => MaskOf(json),
        [typeof(Curve)] = json => new Curve(json.EnumerateArray().Select(KeyOf)),
    };

    public static bool Covers(Type type) => type.IsEnum || Readers.ContainsKey(type);

    public static object Read(JsonElement json, Type type) => type.IsEnum ? EnumOf(json, type) : Readers[type](json);

    public static T Read<T>(JsonElement json) => (T)Read(json, typeof(T));

    /// <summary>An object layer, given by name or by number.</summary>
    public static int LayerOf(JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Number)
        {
            // A negative number from the lookup means that no layer has the name.
            return Layers.NumberOf(TextOf(json)) is >= 0 and var named
                ? named
                : throw new FormatException($"no layer '{ContentWords.Quoted(TextOf(json))}'");
        }
        return json.GetInt32() is >= 0 and < Layers.Count and var layer
            ? layer
            : throw new FormatException($"a layer's number is from 0 to {Layers.Count - 1}");
    }

    private static string TextOf(JsonElement json) => json.GetString() ?? throw new FormatException("expected a text");

    /// <summary>
    /// Case is ignored, and names parted by commas are combined, as Enum.TryParse does for flags.
    /// </summary>
    private static object EnumOf(JsonElement json, Type type) =>
        Enum.TryParse(type, TextOf(json), ignoreCase: true, out var value)
            ? value
            : throw new FormatException(
                $"'{ContentWords.Quoted(TextOf(json))}' is none of {string.Join(", ", Enum.GetNames(type))}");

    private static Color ColorOf(JsonElement json) =>
        Color.TryParseHtml(TextOf(json), out var color)
            ? color
            : throw new FormatException($"'{ContentWords.Quoted(TextOf(json))}' is no colour");

    private static Rect RectOf(float[] numbers) => new(numbers[0], numbers[1], numbers[2], numbers[3]);

    /// <summary>
    /// Numbers pads to four, so the slice back to the given length lets the patterns see how many
    /// were written. [0, 1, 2] uses slope 2 on both sides, [0, 1, 2, 3] uses 2 and 3, and [0, 1]
    /// leaves the slopes to the constructor. A bare number fails at GetArrayLength.
    /// </summary>
    private static CurveKey KeyOf(JsonElement json) => Numbers(json, 2, 4)[..json.GetArrayLength()] switch
    {
        [var time, var value, var first, .., var last] => new(time, value, first, last),
        [var time, var value, var slope] => new(time, value, slope, slope),
        var pair => new(pair[0], pair[1]),
    };

    /// <summary>
    /// A number is taken as the mask's bits themselves, while a list names layers: [0, 3] gives 1 |
    /// 8 = 9, and an empty list gives 0.
    /// </summary>
    private static LayerMask MaskOf(JsonElement json) => json.ValueKind == JsonValueKind.Number
        ? json.GetInt32()
        : json.EnumerateArray().Aggregate(0, (mask, layer) => mask | 1 << LayerOf(layer));

    /// <summary>A list of numbers, filled up with zeros; a single number stands for all of them.</summary>
    private static float[] Numbers(JsonElement json, int least, int most)
    {
        if (json.ValueKind == JsonValueKind.Number)
            return [.. Enumerable.Repeat(json.GetSingle(), most)];
        // The kind is tested first because GetArrayLength throws on anything but a list.
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() < least || json.GetArrayLength() > most)
            throw new FormatException($"expected a list of {most} numbers");

        var given = json.EnumerateArray().Select(number => number.GetSingle());
        // With most = 3, a list of two gains one zero; a full list gains none.
        return [.. given, .. new float[most - json.GetArrayLength()]];
    }
}
