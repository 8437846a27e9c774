using LoadedAssembly = System.Reflection.Assembly;

namespace Orin;

public static partial class Util
{
    public static partial class Assembly
    {
        /// <summary>The first of <see cref="GetDerivedTypes(Type, LoadedAssembly)"/>, or null.</summary>
        public static Type? GetDerivedType(Type type, LoadedAssembly? assembly = null) =>
            GetDerivedTypes(type, assembly).FirstOrDefault();

        public static Type? GetDerivedType<T>(LoadedAssembly? assembly = null) where T : class =>
            GetDerivedType(typeof(T), assembly);

        /// <summary>
        /// The concrete classes that are, extend or implement the type, in the given assembly or else its own.
        /// </summary>
        public static Type[] GetDerivedTypes(Type type, LoadedAssembly? assembly = null) =>
            ConcreteTypes(type, assembly ?? type.Assembly);

        public static Type[] GetDerivedTypes<T>(LoadedAssembly? assembly = null) where T : class =>
            GetDerivedTypes(typeof(T), assembly);

        /// <summary>The concrete classes of each assembly in turn; null stands for the type's own assembly.</summary>
        public static Type[] GetDerivedTypes(Type type, LoadedAssembly[]? assemblies) =>
            [.. (assemblies ?? [type.Assembly]).SelectMany(assembly => ConcreteTypes(type, assembly))];

        public static Type[] GetDerivedTypes<T>(LoadedAssembly[]? assemblies) where T : class =>
            GetDerivedTypes(typeof(T), assemblies);

        /// <exception cref="NullReferenceException">No concrete class derives from the type.</exception>
        public static string GetDerivedTypeName(Type type, LoadedAssembly? assembly = null) =>
            GetDerivedType(type, assembly)!.FullName!;

        /// <inheritdoc cref="GetDerivedTypeName(Type, LoadedAssembly)"/>
        public static string GetDerivedTypeName<T>(LoadedAssembly? assembly = null) where T : class =>
            GetDerivedTypeName(typeof(T), assembly);

        public static string[] GetDerivedTypeNames(Type type, LoadedAssembly? assembly = null) =>
            FullNames(GetDerivedTypes(type, assembly));

        public static string[] GetDerivedTypeNames<T>(LoadedAssembly? assembly) where T : class =>
            GetDerivedTypeNames(typeof(T), assembly);

        public static string[] GetDerivedTypeNames(Type type, LoadedAssembly[]? assemblies) =>
            FullNames(GetDerivedTypes(type, assemblies));

        public static string[] GetDerivedTypeNames<T>(LoadedAssembly[]? assemblies) where T : class =>
            GetDerivedTypeNames(typeof(T), assemblies);

        /// <summary>Scans every assembly of <see cref="SetDomainAssemblies"/>, not only the type's own.</summary>
        public static string[] GetDerivedTypeNames<T>() where T : class =>
            GetDerivedTypeNames<T>(_domainAssemblies ?? throw new NullReferenceException());

        public static object[] GetDerivedTypeInstances(Type type, LoadedAssembly? assembly = null) =>
            Instances<object>(GetDerivedTypes(type, assembly));

        public static T[] GetDerivedTypeInstances<T>(LoadedAssembly? assembly = null) where T : class =>
            Instances<T>(GetDerivedTypes<T>(assembly));

        private static Type[] ConcreteTypes(Type baseType, LoadedAssembly assembly) => Array.FindAll(
            assembly.GetTypes(), type => baseType.IsAssignableFrom(type) && type.IsClass && !type.IsAbstract);

        private static string[] FullNames(Type[] types) => Array.ConvertAll(types, type => type.FullName!);

        private static T[] Instances<T>(Type[] types) =>
            Array.ConvertAll(types, type => (T)Activator.CreateInstance(type)!);
    }
}
