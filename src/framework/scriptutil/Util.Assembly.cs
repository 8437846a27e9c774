using System.Linq.Expressions;
using LoadedAssembly = System.Reflection.Assembly;

namespace Orin;

public static partial class Util
{
    /// <summary>Reflection over the loaded assemblies: types by name, scans, and members by name.</summary>
    public static partial class Assembly
    {
        private static volatile LoadedAssembly[] _domainAssemblies;

        // An explicit constructor, so that the list is taken at the first use of any member.
        static Assembly() => _domainAssemblies = AppDomain.CurrentDomain.GetAssemblies();

        /// <summary>
        /// Replaces the assemblies that lookups by name search, which at first are those loaded when this class was
        /// first used. The array is kept, not copied.
        /// </summary>
        public static void SetDomainAssemblies(params LoadedAssembly[] assemblies) => _domainAssemblies = assemblies;

        /// <summary>The type of that full name in the first searched assembly that has one.</summary>
        public static Type? GetType(string typeName) => FindType(typeName, _domainAssemblies);

        /// <summary>The first searched assembly of exactly that simple name.</summary>
        public static LoadedAssembly? GetAssembly(string assemblyName)
        {
            foreach (var assembly in _domainAssemblies)
            {
                if (assembly.GetName().Name == assemblyName)
                    return assembly;
            }
            return null;
        }

        public static bool IsReferenceType(object obj) => !obj.GetType().IsValueType;

        /// <summary>An instance made by the public constructor that accepts the arguments.</summary>
        public static object? GetTypeInstance(Type type, params object?[]? args) =>
            Activator.CreateInstance(type, args);

        /// <summary>An instance of the type of that full name, or null when there is no such type.</summary>
        public static object? GetTypeInstance(string typeName) => GetTypeInstance(typeName, null, _domainAssemblies);

        /// <inheritdoc cref="GetTypeInstance(string)"/>
        public static object? GetTypeInstance(string typeName, object?[]? args) =>
            GetTypeInstance(typeName, args, _domainAssemblies);

        /// <inheritdoc cref="GetTypeInstance(string)"/>
        public static object? GetTypeInstance(string typeName, LoadedAssembly[] assemblies) =>
            GetTypeInstance(typeName, null, assemblies);

        /// <inheritdoc cref="GetTypeInstance(string)"/>
        public static object? GetTypeInstance(string typeName, object?[]? args, LoadedAssembly[] assemblies) =>
            FindType(typeName, assemblies) is { } type ? GetTypeInstance(type, args) : null;

        /// <summary>An instance of the type of that full name, or the default when there is no such type.</summary>
        public static T? GetTypeInstance<T>(string typeName) =>
            GetTypeInstance(typeName) is { } instance ? (T)instance : default;

        /// <summary>The name of the field or property that an expression such as <c>() => a.B</c> reads.</summary>
        public static string GetPropertyName<T>(Expression<Func<T>> memberExperssion) =>
            ((MemberExpression)memberExperssion.Body).Member.Name;

        /// <summary>The topmost of a type and its base classes that still implements the interface.</summary>
        public static Type GetInterfaceHigestImplementedType(Type derivedType, Type interfaceType)
        {
            ArgumentNullException.ThrowIfNull(derivedType, "DerivedType is invalid !");
            ArgumentNullException.ThrowIfNull(interfaceType, "InterfaceType is invalid !");
            if (!interfaceType.IsInterface)
                throw new ArgumentException($"{interfaceType} is not interface !");
            if (!interfaceType.IsAssignableFrom(derivedType))
                throw new NotImplementedException($"{derivedType} is not inherit from {interfaceType} !");

            var highest = derivedType;
            while (interfaceType.IsAssignableFrom(highest.BaseType))
                highest = highest.BaseType;
            return highest;
        }

        private static Type? FindType(string typeName, LoadedAssembly[] assemblies)
        {
            foreach (var assembly in assemblies)
            {
                if (assembly.GetType(typeName) is { } type)
                    return type;
            }
            return null;
        }
    }
}
