using System.Reflection;
using FrameWork.MVC;

namespace Glimmerdeck.Framework;

/// <summary>
/// Creates the game's controllers, models and services from their role attributes, and tells them of start, pause and
/// quit. An exception in one of them ends that round and reaches the caller.
/// </summary>
public sealed class GameContainer : Singleton<GameContainer>
{
    public Action<bool>? ApplicationFocus;
    public Action<bool>? ApplicationPause;
    public Action? OnUpdate;
    public Action? OnApplicationQuit;

    private readonly Dictionary<Type, List<Type>> _types = [];
    private readonly OrderedDictionary<Type, Controller> _controllers = [];
    private readonly OrderedDictionary<Type, Model> _models = [];
    private readonly OrderedDictionary<Type, Service> _services = [];

    /// <summary>Files the types by role and constructs controllers, then models, then services. Call it once.</summary>
    public void Add(Dictionary<string, Type> addTypes)
    {
        foreach (var type in addTypes.Values.Where(type => !type.IsAbstract))
        {
            foreach (var role in RolesOf(type))
            {
                _types.TryAdd(role, []);
                _types[role].Add(type);
            }
        }

        Construct(typeof(ControllerAttribute), _controllers);
        Construct(typeof(ModelAttribute), _models);
        Construct(typeof(ServiceAttribute), _services);
    }

    /// <summary>The classes that carry exactly this attribute, or null when there are none.</summary>
    public List<Type>? GetTypes(Type attributeType) => _types.GetValueOrDefault(attributeType);

    public T GetController<T>() where T : Controller => (T)_controllers[typeof(T)];

    public T GetModel<T>() where T : Model => (T)_models[typeof(T)];

    public T GetService<T>() where T : Service => (T)_services[typeof(T)];

    /// <summary>Controllers come last, so they find every model and service ready.</summary>
    public void Start()
    {
        _models.Values.ForEach(model => model.Create());
        _services.Values.ForEach(service => service.Create());
        _controllers.Values.ForEach(controller => controller.Create());
    }

    public void Update() => OnUpdate?.Invoke();

    public void OnApplicationFocus(bool focus) => ApplicationFocus?.Invoke(focus);

    public void Pause(bool pause)
    {
        _models.Values.ForEach(model => model.OnPause(pause));
        _services.Values.ForEach(service => service.OnPause(pause));
        _controllers.Values.ForEach(controller => controller.OnPause(pause));
        ApplicationPause?.Invoke(pause);
    }

    public void OnQuit()
    {
        _controllers.Values.ForEach(controller => controller.OnQuit());
        OnApplicationQuit?.Invoke();
    }

    // Reflection's own inheritance would merge repeats, since it does not apply a base attribute's usage.
    private static IEnumerable<Type> RolesOf(Type type)
    {
        for (var bearer = type; bearer is not null; bearer = bearer.BaseType)
        {
            foreach (var attribute in bearer.GetCustomAttributes<BaseAttribute>(inherit: false))
                yield return attribute.GetType();
        }
    }

    private void Construct<TBase>(Type role, OrderedDictionary<Type, TBase> instances)
    {
        foreach (var type in GetTypes(role) ?? [])
        {
            if (!type.IsAssignableTo(typeof(TBase)))
            {
                throw new InvalidOperationException(
                    $"{type.FullName} is marked with {role.Name} but does not derive from {typeof(TBase).Name}.");
            }
            instances.Add(type, (TBase)Activator.CreateInstance(type, nonPublic: true)!);
        }
    }
}
