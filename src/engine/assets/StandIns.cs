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

internal sealed class StandInAsset(Type meant) : Asset, IStandIn
{
    public Type Meant => meant;
}
