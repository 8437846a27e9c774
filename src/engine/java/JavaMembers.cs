/*
 * Answers the calls and field reads of Java handles by reflection on an ordinary .NET object. Call
 * and Read both go through Find, which picks a member from a table built once for the object's
 * type, and then through Run, which invokes it on the target. A missing member and a failure
 * inside one both reach the caller as JavaException.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Glimmerdeck.Engine.Java;

/// <summary>Finds and runs the members of one object that plays a Java class or a Java instance.</summary>
internal sealed class JavaMembers(string className, object target)
{
    /// <summary>
    /// A table holds nothing of a particular target, so objects of the same type can share it.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, ILookup<string, Member>> Tables = new();

    private readonly ILookup<string, Member> _members = Tables.GetOrAdd(target.GetType(), ListMembers);

    public object? Call(string method, Type result, ReadOnlySpan<JavaArgument> arguments)
    {
        var kinds = new Type[arguments.Length];
        var values = new object?[arguments.Length];
        for (var i = 0; i < arguments.Length; i++)
            (kinds[i], values[i]) = (arguments[i].Kind, arguments[i].Value);

        var member = Find(method, isField: false, result, kinds) ?? throw new JavaException(
            $"No Java method {result.Name} {className}.{method}({string.Join(", ", kinds.Select(kind => kind.Name))})");
        return Run(member, values);
    }

    public object? Read(string field, Type kind)
    {
        var member = Find(field, isField: true, kind, [])
            ?? throw new JavaException($"No Java field {kind.Name} {className}.{field}");
        return Run(member, []);
    }

    private static ILookup<string, Member> ListMembers(Type type)
    {
        // Accessors have special names and are left out, as properties are listed below as fields.
        // Methods that object declares are skipped too, but an override such as
        // JavaClassObject.ToString stays.
        var methods = type.GetMethods()
            .Where(method => !method.IsSpecialName && method.DeclaringType != typeof(object))
            .Select(method => new Member(NameOf(method), IsField: false, method));
        var fields = type.GetProperties()
            .Where(property => property.GetGetMethod() is not null)
            .Select(property => new Member(NameOf(property), IsField: true, property.GetMethod!));
        return methods.Concat(fields).ToLookup(member => member.Name);
    }

    /// <summary>
    /// Without an attribute, HashCode becomes hashCode.
    /// </summary>
    private static string NameOf(MemberInfo member) => member.GetCustomAttribute<JavaNameAttribute>()?.Name
        ?? char.ToLowerInvariant(member.Name[0]) + member.Name[1..];

    /// <summary>
    /// Types must be equal, not merely convertible: asking for a long from HashCode, which returns
    /// int, finds nothing. An unknown name gives an empty group, and so null.
    /// </summary>
    private Member? Find(string name, bool isField, Type result, Type[] kinds) => _members[name].FirstOrDefault(
        member => member.IsField == isField && member.Body.ReturnType == result && member.Kinds.SequenceEqual(kinds));

    private object? Run(Member member, object?[] values)
    {
        try
        {
            // DoNotWrapExceptions lets the member's own exception through, so the message below is
            // its own and not that of a TargetInvocationException.
            var result = member.Body.Invoke(target, BindingFlags.DoNotWrapExceptions, null, values, null);
            // The caller gets a handle of its own, which it may release without harming the far side's.
            return result is JavaObject reference ? reference.Duplicate() : result;
        }
        catch (Exception error)
        {
            throw new JavaException($"{className}.{member.Name} failed: {error.Message}", error);
        }
    }

    private sealed record Member(string Name, bool IsField, MethodInfo Body)
    {
        public Type[] Kinds { get; } = [.. Body.GetParameters().Select(parameter => parameter.ParameterType)];
    }
}
