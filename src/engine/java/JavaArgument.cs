namespace Glimmerdeck.Engine.Java;

/// <summary>One argument of a Java call. It keeps its kind even when null, since kinds select the overload.</summary>
public readonly struct JavaArgument
{
    private JavaArgument(Type kind, object? value) => (Kind, Value) = (kind, value);

    internal Type Kind { get; }

    internal object? Value { get; }

    public static implicit operator JavaArgument(string? value) => Of(value);

    public static implicit operator JavaArgument(bool value) => Of(value);

    public static implicit operator JavaArgument(int value) => Of(value);

    public static implicit operator JavaArgument(long value) => Of(value);

    public static implicit operator JavaArgument(float value) => Of(value);

    public static implicit operator JavaArgument(double value) => Of(value);

    public static implicit operator JavaArgument(JavaObject? value) => Of(value);

    // Arrays cross as copies, so neither side sees what the other does to them afterwards.
    public static implicit operator JavaArgument(string[]? value) => Of(value?[..]);

    public static implicit operator JavaArgument(int[]? value) => Of(value?[..]);

    public static implicit operator JavaArgument(long[]? value) => Of(value?[..]);

    private static JavaArgument Of<T>(T value) => new(typeof(T), value);
}
