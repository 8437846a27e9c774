namespace Glimmerdeck.Engine.Java;

/// <summary>A class as the platform supplied it.</summary>
internal sealed record JavaClassDefinition(string Name, JavaMembers Statics, Func<object>? Constructor)
{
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
