using System.Reflection;

namespace Orin;

public static partial class Util
{
    // Members of any visibility are found, but for a base class's private and static ones. An unknown name is a
    // NullReferenceException.
    public static partial class Assembly
    {
        private const BindingFlags AnyVisibility = BindingFlags.Public | BindingFlags.NonPublic;
        private const BindingFlags InstanceMembers = AnyVisibility | BindingFlags.Instance;
        private const BindingFlags StaticMembers = AnyVisibility | BindingFlags.Static;
        private const BindingFlags AllMembers = InstanceMembers | StaticMembers;

        private const string InvalidType = "Type is invalid !";
        private const string InvalidPropertyName = "PropertyName is invalid !";

        public static object? InvokeMethod(object obj, string methodName, object?[]? parameters = null) =>
            InvokeMethod(Target(obj).GetType(), obj, methodName, parameters);

        /// <summary>Invokes the one method of that name. Even a static method needs an object.</summary>
        public static object? InvokeMethod(Type type, object obj, string methodName, object?[]? parameters = null)
        {
            ArgumentNullException.ThrowIfNull(type, InvalidType);
            var target = Target(obj);
            Text.IsStringValid(methodName, "MethodName is invalid !");
            var method = type.GetMethod(methodName, AllMembers)
                ?? throw new NullReferenceException($"Type : {type} can not find method : {methodName} !");
            return method.Invoke(target, parameters);
        }

        public static PropertyInfo GetProperty(Type type, string propertyName) =>
            type.GetProperty(propertyName, AllMembers)
                ?? throw new NullReferenceException($"Type : {type} can not find property: {propertyName} !");

        public static object? GetPropertyValue(object obj, string propertyName)
        {
            var type = Target(obj).GetType();
            Text.IsStringValid(propertyName, InvalidPropertyName);
            return GetProperty(type, propertyName).GetValue(obj);
        }

        /// <summary>The value of a static property that the type itself declares.</summary>
        public static object? GetNonInstancePropertyValue(Type type, string propertyName) =>
            type.GetProperty(propertyName, StaticMembers)!.GetValue(null);

        public static void SetPropertyValue(object obj, string propertyName, object? newValue) =>
            SetPropertyValue(Target(obj).GetType(), obj, propertyName, newValue);

        public static void SetPropertyValue(Type type, object obj, string propertyName, object? value)
        {
            ArgumentNullException.ThrowIfNull(type, InvalidType);
            var target = Target(obj);
            Text.IsStringValid(propertyName, InvalidPropertyName);
            type.GetProperty(propertyName, AllMembers)!.SetValue(target, value);
        }

        public static object? GetFieldValue(object obj, string fieldName) =>
            GetField(Target(obj).GetType(), fieldName).GetValue(obj);

        public static void SetFieldValue(object obj, string fieldName, object? value) =>
            SetFieldValue(Target(obj).GetType(), obj, fieldName, value);

        /// <summary>Sets a field; the object may be null for a static one.</summary>
        public static void SetFieldValue(Type type, object? obj, string fieldName, object? value) =>
            GetField(type, fieldName).SetValue(obj, value);

        /// <summary>Copies each instance field into the target's field of the same name, wherever it can.</summary>
        public static K AssignSameFieldValue<T, K>(T? source, K target) where T : class where K : class
        {
            var targetFields = typeof(K).GetFields(InstanceMembers).ToLookup(field => field.Name);
            foreach (var from in typeof(T).GetFields(InstanceMembers))
            {
                foreach (var to in targetFields[from.Name])
                    Assert.ExceptionCatcher(() => to.SetValue(target, from.GetValue(source)), null);
            }
            return target;
        }

        private static object Target(object? obj) => obj ?? throw new NullReferenceException("Obj is invalid !");

        private static FieldInfo GetField(Type type, string fieldName)
        {
            ArgumentNullException.ThrowIfNull(type, InvalidType);
            Text.IsStringValid(fieldName, "FieldName is invalid !");
            return type.GetField(fieldName, AllMembers)
                ?? throw new NullReferenceException($"Type : {type} can not find field: {fieldName} !");
        }
    }
}
