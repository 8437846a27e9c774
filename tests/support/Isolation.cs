using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;

namespace Glimmerdeck.Testing;

/// <summary>Runs code against fresh copies of the product's assemblies, as if in a process of its own.</summary>
public static class Isolation
{
    /// <summary>
    /// Runs a method in a new load context on a new thread and returns its result. An instance method gets a new
    /// instance, which is disposed afterwards. A test calls this to simulate a restart: only files carry over.
    /// </summary>
    public static object? Run(MethodInfo method, params object?[] arguments)
    {
        object? result = null;
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                result = Invoke(new FreshContext(), method, arguments);
            }
            catch (Exception error)
            {
                failure = ExceptionDispatchInfo.Capture(error);
            }
        });
        thread.Start();
        thread.Join();
        failure?.Throw();
        return result;
    }

    private static object? Invoke(AssemblyLoadContext context, MethodInfo original, object?[] arguments)
    {
        const BindingFlags Unwrapped = BindingFlags.DoNotWrapExceptions;
        const BindingFlags Any = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;

        using var scope = context.EnterContextualReflection();
        var type = Type.GetType(original.ReflectedType!.AssemblyQualifiedName!, throwOnError: true)!;
        var method = type.GetMethods(Any | BindingFlags.Static).Single(m =>
            m.MetadataToken == original.MetadataToken && m.Module.Name == original.Module.Name);
        if (typeof(Task).IsAssignableFrom(method.ReturnType) || method.ReturnType == typeof(ValueTask))
            throw new InvalidOperationException($"{method.Name} must be synchronous to run in isolation.");

        var instance = method.IsStatic ? null : Activator.CreateInstance(type, Any | Unwrapped, null, null, null);
        using var disposal = instance as IDisposable;
        return method.Invoke(instance, Unwrapped, null, [.. arguments.Select(Carry)], null);
    }

    private static object? Carry(object? argument) => argument is Enum value
        ? Enum.Parse(Type.GetType(value.GetType().AssemblyQualifiedName!, throwOnError: true)!, value.ToString())
        : argument;

    private sealed class FreshContext : AssemblyLoadContext
    {
        // The BSON library keeps its registrations in statics too.
        protected override Assembly? Load(AssemblyName name) =>
            name.Name is { } simple && (simple.StartsWith("Glimmerdeck") || simple == "MongoDB.Bson")
                ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, simple + ".dll"))
                : null;
    }
}
