namespace Tovix.Vesta.Plinth.Runtime.UserTag;

/// <summary>The text form that the user-tag records share.</summary>
internal static class TagText
{
    /// <summary>The members in braces, one to an indented line.</summary>
    public static string Block(string indent, params (string Name, object? Value)[] members) =>
        $"{{{string.Concat(members.Select(member => $"\n{indent}{member.Name} = {member.Value}"))}\n{indent}}}";
}
