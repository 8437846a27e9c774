namespace Orin;

public static partial class Util
{
    public static partial class Assembly
    {
        /// <summary>Reports the name and value of every field, the type's static ones included.</summary>
        public static void TraverseInstanceAllFileds(Type type, object obj, Action<string, object?> handler)
        {
            CheckTraversal(type, obj, handler);
            foreach (var field in type.GetFields(AllMembers))
                handler(field.Name, field.GetValue(obj));
        }

        /// <summary>Reports the fields of <typeparamref name="T"/>, whatever the object's own type.</summary>
        public static void TraverseInstanceAllFileds<T>(T obj, Action<string, object?> handler) =>
            TraverseInstanceAllFileds(typeof(T), obj!, handler);

        /// <summary>Reports the name and value of every property, the type's static ones included.</summary>
        public static void TraverseInstanceAllProperties(Type type, object obj, Action<string, object?> handler)
        {
            CheckTraversal(type, obj, handler);
            foreach (var property in type.GetProperties(AllMembers))
                handler(property.Name, property.GetValue(obj));
        }

        /// <summary>Reports the name and value of every static field that the type itself declares.</summary>
        public static void TraverseTypeFileds(Type type, Action<string, object?> handler)
        {
            CheckTraversal(type, type, handler);
            foreach (var field in type.GetFields(StaticMembers))
                handler(field.Name, field.GetValue(null));
        }

        public static void TraverseTypeFileds<T>(Action<string, object?> handler) =>
            TraverseTypeFileds(typeof(T), handler);

        public static string[] GetTypeAllFields(Type type) =>
            [.. type.GetFields(AllMembers).Select(field => field.Name)];

        public static string[] GetTypeAllFields<T>() => GetTypeAllFields(typeof(T));

        public static string[] GetTypeAllProperties(Type type) =>
            [.. type.GetProperties(AllMembers).Select(property => property.Name)];

        public static string[] GetTypeAllProperties<T>() => GetTypeAllProperties(typeof(T));

        public static Dictionary<string, Type> GetTypeFieldsNameAndTypeMapping(Type type) =>
            type.GetFields(AllMembers).ToDictionary(field => field.Name, field => field.FieldType);

        public static Dictionary<string, Type> GetTypePropertyNameAndTypeMapping(Type type) =>
            type.GetProperties(AllMembers).ToDictionary(property => property.Name, property => property.PropertyType);

        private static void CheckTraversal(Type type, object obj, Delegate handler)
        {
            ArgumentNullException.ThrowIfNull(type, "type is invalid");
            ArgumentNullException.ThrowIfNull(obj, "obj is invalid");
            ArgumentNullException.ThrowIfNull(handler, "handler is invalid");
        }
    }
}
