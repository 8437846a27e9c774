namespace Glimmerdeck.Engine;

/// <summary>How one content file names another.</summary>
public static class ContentLocation
{
    /// <summary>Starts a reference to one of the <see cref="BuiltInResources"/>.</summary>
    public const string BuiltInPrefix = "builtin:";

    /// <summary>A reference that starts with "./" or "../" is relative to its file; any other is a location.</summary>
    public static string Resolve(string file, string reference)
    {
        var steps = reference.Split('/');
        if (steps[0] is not ("." or ".."))
            return reference;

        var location = file.Split('/')[..^1].ToList();
        foreach (var step in steps.Where(step => step != "."))
        {
            if (step != "..")
                location.Add(step);
            else if (location.Count > 0)
                location.RemoveAt(location.Count - 1);
            else
                throw new FormatException($"'{ContentWords.Quoted(reference)}' leads out of the content");
        }
        return string.Join('/', location);
    }
}
