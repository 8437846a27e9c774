using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>What stored and received data may cost the serialiser.</summary>
internal sealed record DataSettings : ISettingsGroup
{
    /// <summary>
    /// How many collection and array types the type tags of data read may make, all data of a run together. Each one
    /// that is made stays for the rest of the run, so endless spellings of new ones would take memory without end.
    /// What the game writes exists already and does not count.
    /// </summary>
    public int DataMaxMadeTypes
    {
        get;
        init => field = value > 0 ? value : throw new ArgumentException("'dataMaxMadeTypes' must be above 0");
    } = 1024;
}
