using System.Reflection;
using LoadedAssembly = System.Reflection.Assembly;

namespace Orin;

public static partial class Util
{
    // T is the attribute and K the base type, except in GetTypeMethodsByAttribute<T, K>. Where the assembly is
    // optional, the base type's own is scanned.
    public static partial class Assembly
    {
        /// <summary>The assembly's concrete classes that derive from the type and carry the attribute.</summary>
        public static Type[] GetDerivedTypesByAttribute<T>(Type type, bool inherit, LoadedAssembly assembly)
            where T : Attribute => Carrying(ConcreteTypes(type, assembly), typeof(T), inherit);

        public static Type[] GetDerivedTypesByAttribute<T>(Type type, LoadedAssembly assembly) where T : Attribute =>
            GetDerivedTypesByAttribute<T>(type, inherit: false, assembly);

        public static Type[] GetDerivedTypesByAttribute<T, K>(bool inherit, LoadedAssembly assembly)
            where T : Attribute where K : class => GetDerivedTypesByAttribute<T>(typeof(K), inherit, assembly);

        public static Type[] GetDerivedTypesByAttribute<T, K>(LoadedAssembly assembly)
            where T : Attribute where K : class => GetDerivedTypesByAttribute<T, K>(inherit: false, assembly);

        /// <summary>An instance of the first concrete class that derives from the type and has the attribute.</summary>
        public static object? GetInstanceByAttribute<T>(
            Type type, LoadedAssembly? assembly = null, bool inherit = false) where T : Attribute =>
            GetDerivedTypesByAttribute<T>(type, inherit, assembly ?? type.Assembly) is [var first, ..]
                ? Activator.CreateInstance(first)
                : null;

        public static K? GetInstanceByAttribute<T, K>(LoadedAssembly? assembly = null, bool inherit = false)
            where T : Attribute where K : class => (K?)GetInstanceByAttribute<T>(typeof(K), assembly, inherit);

        public static object[] GetInstancesByAttribute<T>(Type type, bool inherit, LoadedAssembly? assembly = null)
            where T : Attribute =>
            Instances<object>(GetDerivedTypesByAttribute<T>(type, inherit, assembly ?? type.Assembly));

        public static object[] GetInstancesByAttribute<T>(Type type, LoadedAssembly? assembly = null)
            where T : Attribute => GetInstancesByAttribute<T>(type, inherit: false, assembly);

        public static K[] GetInstancesByAttribute<T, K>(bool inherit, LoadedAssembly? assembly = null)
            where T : Attribute where K : class =>
            [.. GetInstancesByAttribute<T>(typeof(K), inherit, assembly).Cast<K>()];

        public static K[] GetInstancesByAttribute<T, K>(LoadedAssembly? assembly = null)
            where T : Attribute where K : class => GetInstancesByAttribute<T, K>(inherit: false, assembly);

        /// <summary>The assembly's types of every kind that carry the attribute.</summary>
        public static Type[] GetTypesByAttribute<T>(LoadedAssembly assembly, bool inherit = false)
            where T : Attribute => Carrying(assembly.GetTypes(), typeof(T), inherit);

        public static T[] GetAttributes<T>(Type type, bool inherit = false) where T : Attribute =>
            [.. type.GetCustomAttributes(typeof(T), inherit).Cast<T>()];

        public static T[] GetAttributes<T, K>(bool inherit = false) where T : Attribute where K : class =>
            GetAttributes<T>(typeof(K), inherit);

        public static T[] GetAttributesInAssembly<T>(LoadedAssembly assembly, bool inherit = false)
            where T : Attribute => [.. assembly.GetTypes().SelectMany(type => GetAttributes<T>(type, inherit))];

        public static MethodInfo[] GetTypeMethodsByAttribute(Type type, Type attributeType, bool inherit = false)
        {
            ArgumentNullException.ThrowIfNull(type, InvalidType);
            ArgumentNullException.ThrowIfNull(attributeType, "AttributeType is invalid !");
            if (!attributeType.IsAssignableTo(typeof(Attribute)))
                throw new NotImplementedException($"{attributeType} is not inherit from Attribute!");
            return Carrying(type.GetMethods(AllMembers), attributeType, inherit);
        }

        /// <summary>The methods of <typeparamref name="T"/> that carry <typeparamref name="K"/>.</summary>
        public static MethodInfo[] GetTypeMethodsByAttribute<T, K>(bool inherit = false)
            where T : class where K : Attribute => GetTypeMethodsByAttribute<K>(typeof(T), inherit);

        public static MethodInfo[] GetTypeMethodsByAttribute<T>(Type type, bool inherit = false) where T : Attribute =>
            GetTypeMethodsByAttribute(type, typeof(T), inherit);

        public static MethodInfo[] GetAssemblyMethodsByAttribute<T>(LoadedAssembly assembly, bool inherit = false)
            where T : Attribute
        {
            ArgumentNullException.ThrowIfNull(assembly, "assembly is invalid !");
            return [.. assembly.GetTypes().SelectMany(type => GetTypeMethodsByAttribute<T>(type, inherit))];
        }

        private static T[] Carrying<T>(T[] members, Type attribute, bool inherit) where T : MemberInfo =>
            Array.FindAll(members, member => member.IsDefined(attribute, inherit));
    }
}
