namespace Glimmerdeck.Engine.Java;

/// <summary>
/// A reference to something on the Java side. A member is found by its name and by the exact kinds of its arguments
/// and result; a missing member and a failure over there both raise <see cref="JavaException"/>.
/// </summary>
public abstract class JavaHandle : IDisposable
{
    private bool _isReleased;

    private protected JavaHandle(JavaClassDefinition definition) => Definition = definition;

    public string ClassName => Definition.Name;

    private protected JavaClassDefinition Definition { get; }

    private protected abstract JavaMembers Instance { get; }

    public void CallStatic(string method, params ReadOnlySpan<JavaArgument> arguments) =>
        Held(Definition.Statics).Call(method, typeof(void), arguments);

    public T? CallStatic<T>(string method, params ReadOnlySpan<JavaArgument> arguments) =>
        (T?)Held(Definition.Statics).Call(method, typeof(T), arguments);

    public T? CallInstance<T>(string method, params ReadOnlySpan<JavaArgument> arguments) =>
        (T?)Held(Instance).Call(method, typeof(T), arguments);

    public T? ReadStaticField<T>(string field) => (T?)Held(Definition.Statics).Read(field, typeof(T));

    public T? ReadInstanceField<T>(string field) => (T?)Held(Instance).Read(field, typeof(T));

    /// <summary>Releases the handle; it cannot be used afterwards.</summary>
    public void Dispose() => _isReleased = true;

    private JavaMembers Held(JavaMembers members) =>
        _isReleased ? throw new ObjectDisposedException(ClassName) : members;
}
