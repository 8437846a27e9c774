namespace Glimmerdeck.Engine;

/// <summary>Work that the <see cref="Scheduler"/> looks at once a frame.</summary>
internal interface IJob
{
    /// <summary>Does what is due, and answers whether there is more to come.</summary>
    bool Step();
}
