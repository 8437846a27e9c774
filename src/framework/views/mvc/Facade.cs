namespace FrameWork.MVC;

/// <summary>
/// The scripts' own registry of values and services by type, apart from the container. Asking for a type that was
/// never stored raises <see cref="KeyNotFoundException"/>.
/// </summary>
public sealed class Facade
{
    public readonly Dictionary<Type, Service> serviceList = [];

    private readonly Dictionary<Type, object?> _contents = [];

    public static Facade instance => field ??= new Facade();

    /// <summary>Stores a value under <typeparamref name="T"/>, replacing any earlier one.</summary>
    public void Inject<T>(T value) => _contents[typeof(T)] = value;

    public T GetInject<T>() => (T)_contents[typeof(T)]!;

    /// <summary>Creates a service without calling its hooks. A second one of the same type is an error.</summary>
    public void AddService<T>() where T : Service, new() => serviceList.Add(typeof(T), new T());

    public T? GetService<T>() where T : Service => serviceList[typeof(T)] as T;

    public Dictionary<Type, Service> GetAllService() => serviceList;
}
