/*
 * Looks up attributes on reflected members and calls non-public methods by name. The generic forms
 * pass typeof(T) to the forms that take a Type and only add the cast.
 */
using System.Reflection;

namespace Glimmerdeck.Framework;

/// <summary>Attribute lookups on types, properties, fields and methods, and calls of non-public methods.</summary>
public static class SystemReflectionExtension
{
    public static bool HasAttribute(this MemberInfo member, Type attributeType, bool inherit = false) =>
        Attribute.IsDefined(member, attributeType, inherit);

    public static bool HasAttribute<T>(this MemberInfo member, bool inherit = false) where T : Attribute =>
        member.HasAttribute(typeof(T), inherit);

    /// <summary>
    /// Takes the first of the matches, so a member that carries several attributes of the type
    /// gives one of them instead of an ambiguity exception; no match gives null.
    /// </summary>
    public static Attribute? GetAttribute(this MemberInfo member, Type attributeType, bool inherit = false) =>
        Attribute.GetCustomAttributes(member, attributeType, inherit).FirstOrDefault();

    public static T? GetAttribute<T>(this MemberInfo member, bool inherit = false) where T : Attribute =>
        (T?)member.GetAttribute(typeof(T), inherit);

    /// <summary>Calls a non-public instance method of <typeparamref name="T"/>; null when there is none.</summary>
    public static object? ReflectionCallPrivateMethod<T>(this T self, string methodName, params object?[] args) =>
        typeof(T).GetMethod(methodName, BindingFlags.Instance | BindingFlags.NonPublic)
            ?.Invoke(self, BindingFlags.DoNotWrapExceptions, binder: null, args, culture: null);

    /// <summary>
    /// The cast unboxes the result, so a value type has to match the method's own return type: a
    /// boxed int does not cast to long.
    /// </summary>
    public static TResult? ReflectionCallPrivateMethod<T, TResult>(
        this T self, string methodName, params object?[] args) =>
        (TResult?)self.ReflectionCallPrivateMethod(methodName, args);
}
