namespace Glimmerdeck.Engine.Java;

/// <summary>A class as the platform supplied it.</summary>
internal sealed record JavaClassDefinition(string Name, JavaMembers Statics, Func<object>? Constructor)
{
    /// <summary>The members of the class object itself, which a class handle's instance calls reach.</summary>
    public JavaMembers ClassObject { get; } = new(JavaClassObject.ClassName, new JavaClassObject(Name));

    public JavaMembers Construct()
    {
        if (Constructor is null)
            throw new JavaException($"No Java constructor {Name}()");

        try
        {
            return new JavaMembers(Name, Constructor());
        }
        catch (Exception error)
        {
            throw new JavaException($"{Name}() failed: {error.Message}", error);
        }
    }
}
