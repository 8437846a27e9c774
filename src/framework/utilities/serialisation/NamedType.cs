namespace Glimmerdeck.Framework;

/// <summary>
/// A type as a name in data asks for it, before anything is made of it. The runtime keeps every collection and array
/// type that is made for the rest of the run, so nothing is made of a name until it has passed every check.
/// </summary>
internal abstract record NamedType
{
    /// <summary>What the type is made of, the same for every spelling of it.</summary>
    public abstract string Key { get; }

    /// <summary>The name for messages.</summary>
    public abstract string FullName { get; }

    public abstract bool IsAllowed { get; }

    public abstract bool IsPlain { get; }

    /// <summary>The keys of the collection and array types in it that would have to be made.</summary>
    public abstract IEnumerable<string> Unmade { get; }

    /// <summary>
    /// Whether a value of the type could stand where the declared type is asked for: false only when it surely could
    /// not, so that a tag that does not fit makes nothing.
    /// </summary>
    public bool MayStandFor(Type declared) => declared.IsGenericType
        ? !(declared.IsSealed || declared.IsValueType) || Is(declared)
        : this switch
        {
            Existing existing => declared.IsAssignableFrom(existing.Type),
            ArrayOf => declared.IsAssignableFrom(typeof(Array)),
            Generic generic => declared.IsAssignableFrom(generic.Definition),
            _ => true,
        };

    /// <summary>Whether this is the type, made or not.</summary>
    public bool Is(Type type) => this switch
    {
        Existing existing => existing.Type == type,
        ArrayOf array => type.IsArray && (array.Rank == 0 ? type.IsSZArray : !type.IsSZArray
            && type.GetArrayRank() == array.Rank) && array.Element.Is(type.GetElementType()!),
        Generic generic => type.IsConstructedGenericType && type.GetGenericTypeDefinition() == generic.Definition
            && generic.Arguments.Zip(type.GenericTypeArguments).All(pair => pair.First.Is(pair.Second)),
        _ => false,
    };

    /// <summary>The type, made if it has not been; null if the runtime refuses to make such a type.</summary>
    /// <param name="forData">Whether it is made for data read, and then counts against the bound.</param>
    public abstract Type? Make(bool forData);

    /// <summary>A type that exists: of the game, of the table, or a definition of a generic type.</summary>
    public sealed record Existing(Type Type) : NamedType
    {
        public override string Key => Type.AssemblyQualifiedName!;

        public override string FullName => Type.FullName!;

        public override bool IsAllowed => GameTypes.IsAllowed(Type);

        public override bool IsPlain => GameTypes.IsPlain(Type);

        public override IEnumerable<string> Unmade => [];

        public override Type? Make(bool forData) => Type;
    }

    /// <summary>An array of one or more ranks; rank 0 is the array of one rank that starts at 0.</summary>
    public sealed record ArrayOf(NamedType Element, int Rank) : NamedType
    {
        public override string Key => $"{Element.Key}[{Rank}]";

        public override string FullName => Element.FullName + Rank switch
        {
            0 => "[]",
            1 => "[*]",
            _ => $"[{new string(',', Rank - 1)}]",
        };

        public override bool IsAllowed => Element.IsAllowed;

        public override bool IsPlain => Element.IsPlain;

        public override IEnumerable<string> Unmade => GameTypes.IsMade(Key) ? [] : Element.Unmade.Append(Key);

        public override Type? Make(bool forData) => GameTypes.Make(Key, forData, () =>
            Element.Make(forData) is { } element
                ? Rank == 0 ? element.MakeArrayType() : element.MakeArrayType(Rank)
                : null);
    }

    public sealed record Generic(Type Definition, NamedType[] Arguments) : NamedType
    {
        public override string Key =>
            $"{Definition.AssemblyQualifiedName}[{string.Join("|", Arguments.Select(argument => argument.Key))}]";

        public override string FullName =>
            $"{Definition.FullName}[{string.Join(",", Arguments.Select(argument => $"[{argument.FullName}]"))}]";

        public override bool IsAllowed => GameTypes.IsAllowed(Definition) && Arguments.All(a => a.IsAllowed);

        public override bool IsPlain => GameTypes.IsPlain(Definition) && Arguments.All(a => a.IsPlain);

        public override IEnumerable<string> Unmade =>
            GameTypes.IsMade(Key) ? [] : Arguments.SelectMany(argument => argument.Unmade).Append(Key);

        public override Type? Make(bool forData) => GameTypes.Make(Key, forData, () =>
        {
            var arguments = Arguments.Select(argument => argument.Make(forData)).ToArray();
            return arguments.Contains(null) ? null : Definition.MakeGenericType(arguments!);
        });
    }
}
