namespace Glimmerdeck.Engine;

/// <summary>
/// Takes the place of an object whose class the <see cref="ContentChecker"/> may look at but not run.
/// </summary>
internal interface IStandIn
{
    Type Meant { get; }
}

internal sealed class StandInComponent : Component, IStandIn
{
    [Serialized]
    public Type Meant { get; set; } = typeof(Component);
}

/// <summary>Takes the place of a component of which the check knows only the name, and passes for any.</summary>
internal sealed class UnknownComponent : Component, IStandIn
{
    [Serialized]
    public string TypeName { get; set; } = "";

    public Type Meant => typeof(Component);
}

internal sealed class StandInAsset(Type meant) : Asset, IStandIn
{
    public Type Meant => meant;
}

/// <summary>
/// Marks an object of which a check could not read all, for a fault that it has reported. It passes for any component,
/// so that what refers to the object is not blamed for that fault as well.
/// </summary>
internal sealed class UnreadComponent : Component, IStandIn
{
    /// <summary>Whether objects below it may be missing too: those of a template that could not be copied.</summary>
    [Serialized]
    public bool LacksObjects { get; set; }

    public Type Meant => typeof(Component);
}
