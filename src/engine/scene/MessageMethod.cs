using System.Reflection;

namespace Glimmerdeck.Engine;

/// <summary>A public method that is called by name, with all of a message's arguments or with none.</summary>
internal readonly struct MessageMethod(MethodInfo method)
{
    /// <summary>Finds the method; a property's name stands for its setter.</summary>
    public static MessageMethod? Find(Type receiver, string name, Type[] argumentTypes)
    {
        const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;
        var method = receiver.GetMethod(name, Public, argumentTypes)
            ?? receiver.GetMethod("set_" + name, Public, argumentTypes)
            ?? receiver.GetMethod(name, Public, []);
        return method is { ContainsGenericParameters: false } ? new MessageMethod(method) : null;
    }

    public void Call(object receiver, object?[] arguments)
    {
        var passed = method.GetParameters().Length == 0 ? null : arguments;
        var result = method.Invoke(receiver, BindingFlags.DoNotWrapExceptions, binder: null, passed, culture: null);
        (result as Task)?.Forget();
    }
}
