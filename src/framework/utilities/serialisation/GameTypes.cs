using System.Collections;
using System.Collections.Concurrent;
using System.Collections.ObjectModel;
using System.Reflection;
using System.Runtime.Loader;
using Glimmerdeck.Engine;
using MongoDB.Bson.Serialization.Attributes;

namespace Glimmerdeck.Framework;

/// <summary>
/// The types that stored or received data may ask for by name: the game's own (the framework's and the scripts'),
/// plain values, and collections of these. A name is only ever looked up here; it never loads an assembly, and the
/// collection and array types that names make are bounded by a setting. Of these, data may make only those that are
/// plain data (see <see cref="IsPlain"/>).
/// </summary>
internal static partial class GameTypes
{
    private const string ProgramAssembly = "Glimmerdeck";

    private static readonly Assembly Framework = typeof(GameTypes).Assembly;
    private static readonly ConcurrentDictionary<Assembly, bool> Ownership = new();
    private static readonly ConcurrentDictionary<Assembly, Type[]> TypesByAssembly = new();
    private static readonly ConcurrentDictionary<Type, bool> Plainness = new();
    private static readonly Assembly Engine = typeof(EngineObject).Assembly;
    private static readonly Assembly BaseLibrary = typeof(object).Assembly;

    private static OwnIndex? _index;

    private const BindingFlags DeclaredFields =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.DeclaredOnly;

    // Not the sorted dictionaries: the serialiser writes their tags and cannot find their types by them. The read-only
    // dictionary is what it makes for a read-only one, which must then be written too.
    private static readonly Dictionary<string, Type> Standard = new[]
    {
        typeof(object), typeof(bool), typeof(char), typeof(string), typeof(sbyte), typeof(byte), typeof(short),
        typeof(ushort), typeof(int), typeof(uint), typeof(long), typeof(ulong), typeof(float), typeof(double),
        typeof(decimal), typeof(DateTime), typeof(DateTimeOffset), typeof(DateOnly), typeof(TimeOnly),
        typeof(TimeSpan), typeof(Guid), typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion),
        typeof(Nullable<>), typeof(KeyValuePair<,>), typeof(List<>), typeof(LinkedList<>), typeof(Queue<>),
        typeof(Stack<>), typeof(HashSet<>), typeof(SortedSet<>), typeof(Dictionary<,>), typeof(IEnumerable<>),
        typeof(ICollection<>), typeof(IList<>), typeof(IReadOnlyList<>), typeof(ISet<>), typeof(IDictionary<,>),
        typeof(IReadOnlyDictionary<,>), typeof(ReadOnlyDictionary<,>), typeof(ArrayList), typeof(Hashtable),
    }.ToDictionary(type => type.FullName!);

    /// <summary>The types of the base library in the table, without the definitions of generic types.</summary>
    public static IEnumerable<Type> StandardTypes => Standard.Values.Where(type => !type.IsGenericTypeDefinition);

    /// <summary>The types of the framework and of the scripts that have been loaded so far.</summary>
    public static IEnumerable<Type> Own => AssemblyLoadContext.GetLoadContext(Framework)!.Assemblies
        .Where(IsOwn)
        .SelectMany(assembly => TypesByAssembly.GetOrAdd(assembly, static own => own.GetTypes()));

    /// <summary>The types of the game whose class tag is the name.</summary>
    public static IEnumerable<Type> Tagged(string tag) => Index.ByTag[tag];

    /// <summary>
    /// Whether another type of the game has the short tag that the serialiser would give the class, so that the tag
    /// alone would not tell which of them was written. A tag that the class chose for itself stays.
    /// </summary>
    public static bool SharesItsTag(Type type) =>
        IsOwn(type.Assembly) && !type.IsGenericType
        && type.GetCustomAttribute<BsonDiscriminatorAttribute>(inherit: false) is null
        && Tagged(type.Name).Count(bearer => !bearer.ContainsGenericParameters) > 1;

    /// <summary>The short name under which the serialiser tags a mapped class.</summary>
    public static string ClassTagOf(Type type) =>
        type.GetCustomAttribute<BsonDiscriminatorAttribute>(inherit: false)?.Discriminator ?? type.Name;

    // Looked up for every name in the data, so it is kept until the scripts bring more types.
    private static OwnIndex Index
    {
        get
        {
            var assemblies = AssemblyLoadContext.GetLoadContext(Framework)!.Assemblies.Count();
            var index = _index;
            if (index?.Assemblies == assemblies)
                return index;

            var own = Own.ToList();
            return _index = new(assemblies, own.ToLookup(type => type.Name), own.ToLookup(ClassTagOf));
        }
    }

    public static bool IsAllowed(Type type)
    {
        if (type.IsArray)
            return IsAllowed(type.GetElementType()!);
        if (type.IsConstructedGenericType)
            return IsAllowed(type.GetGenericTypeDefinition()) && type.GenericTypeArguments.All(IsAllowed);
        if (type.HasElementType || type.IsSubclassOf(typeof(Delegate)))
            return false;

        return IsOwn(type.Assembly) || Standard.GetValueOrDefault(type.FullName ?? "") == type;
    }

    /// <summary>
    /// Whether making the type does nothing but make a value: a value or collection of the base library in the table
    /// above, of plain data; an array of plain data; an enumeration; or a class or struct of the game that holds only
    /// data, abstract or not. Such a class is not disposable, a delegate, an exception, an attribute or made by the compiler
    /// (its name holds a '&lt;'). It keeps no static state: its static fields are constants, or read-only values, texts
    /// or tables of data that cannot hold an object of the class. A generic class is plain when its definition and
    /// its type arguments are. None of its fields can hold a delegate, a disposable, an engine object or an interface
    /// of the engine or the framework, and it extends and implements nothing that is not plain data itself, of the
    /// base library or of the scripts. Sockets, timers, managers, components and views are therefore not plain data,
    /// whatever data names them.
    /// </summary>
    public static bool IsPlain(Type type) => IsAllowed(type) && Plainness.GetOrAdd(type, static type => type switch
    {
        { IsArray: true } => IsPlain(type.GetElementType()!),
        { IsConstructedGenericType: true } =>
            IsPlain(type.GetGenericTypeDefinition()) && type.GenericTypeArguments.All(IsPlain),
        _ when !IsOwn(type.Assembly) => true,
        { IsEnum: true } => true,
        // An abstract class is never made, but a list of one is, and holds the classes derived from it.
        { IsInterface: true } or { IsAbstract: true, IsSealed: true } => false,
        _ => HoldsOnlyData(type, []),
    });

    /// <param name="type">A class or struct of the game, or one of its bases.</param>
    /// <param name="seen">The types being looked at further up, to which a field may refer back.</param>
    private static bool HoldsOnlyData(Type type, HashSet<Type> seen)
    {
        if (!seen.Add(type))
            return true;
        if (type.FullName?.Contains('<') != false)
            return false;
        if (typeof(Delegate).IsAssignableFrom(type) || typeof(Exception).IsAssignableFrom(type)
            || typeof(Attribute).IsAssignableFrom(type) || IsDisposable(type))
            return false;
        if (!type.GetInterfaces().All(face => IsBaseLibrary(face.Assembly) || IsScripts(face.Assembly)))
            return false;

        var fields = type.GetFields(DeclaredFields);
        return fields.All(field => field.IsStatic ? IsConstant(field, seen) : IsData(field.FieldType, seen))
            && type.BaseType switch
            {
                null => true,
                var parent when IsBaseLibrary(parent.Assembly) => true,
                var parent => IsOwn(parent.Assembly) && HoldsOnlyData(parent, seen),
            };
    }

    /// <summary>
    /// Whether a static field is a constant or a read-only table of data, such as thresholds or names. A table that
    /// could hold an object of its own class, even a read-only one, is how a class registers what is made of it.
    /// </summary>
    private static bool IsConstant(FieldInfo field, HashSet<Type> seen) => field.IsLiteral || (field.IsInitOnly
        && (field.FieldType.IsValueType || field.FieldType == typeof(string)
            || (IsData(field.FieldType, seen) && !CanHold(field.FieldType, field.DeclaringType!, []))));

    /// <summary>Whether a value of the type can hold an object of the class, somewhere inside it.</summary>
    private static bool CanHold(Type type, Type held, HashSet<Type> seen)
    {
        if (type.IsAssignableFrom(held) || (typeof(IEnumerable).IsAssignableFrom(type) && !type.IsGenericType
            && !type.HasElementType && type != typeof(string)))
            return true;
        if (type.HasElementType)
            return CanHold(type.GetElementType()!, held, seen);
        if (type.GenericTypeArguments.Any(argument => CanHold(argument, held, seen)))
            return true;
        return IsOwn(type.Assembly) && seen.Add(type)
            && type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Any(field => CanHold(field.FieldType, held, seen));
    }

    /// <summary>Whether a field of the type can hold only data.</summary>
    private static bool IsData(Type type, HashSet<Type> seen)
    {
        // What stands for it is checked where the generic type is made.
        if (type.IsGenericParameter)
            return true;
        if (type.HasElementType)
            return IsData(type.GetElementType()!, seen);
        if (type.IsConstructedGenericType && !type.GenericTypeArguments.All(argument => IsData(argument, seen)))
            return false;
        if (typeof(Delegate).IsAssignableFrom(type) || IsDisposable(type))
            return false;
        if (type.Assembly == Engine)
            return type.IsValueType;
        if (!IsOwn(type.Assembly) || type.IsEnum)
            return true;
        return type.IsInterface ? IsScripts(type.Assembly) : HoldsOnlyData(type, seen);
    }

    private static bool IsDisposable(Type type) =>
        typeof(IDisposable).IsAssignableFrom(type) || typeof(IAsyncDisposable).IsAssignableFrom(type);

    private static bool IsBaseLibrary(Assembly assembly) =>
        assembly == BaseLibrary || assembly.GetName().Name?.StartsWith("System.", StringComparison.Ordinal) == true;

    private static bool IsScripts(Assembly assembly) => assembly != Framework && IsOwn(assembly);

    private sealed record OwnIndex(int Assemblies, ILookup<string, Type> ByName, ILookup<string, Type> ByTag);

    // The scripts are whatever is built on the framework, apart from the program that hosts it.
    private static bool IsOwn(Assembly assembly) => Ownership.GetOrAdd(assembly, static candidate =>
        candidate == Framework || (candidate.GetName().Name != ProgramAssembly
            && candidate.GetReferencedAssemblies().Any(reference => reference.Name == Framework.GetName().Name)));
}
