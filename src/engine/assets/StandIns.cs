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
