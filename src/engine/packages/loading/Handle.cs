namespace Glimmerdeck.Engine.Packages;

/// <summary>One load from a package. What it loaded stays loaded at least until it is released.</summary>
public abstract class Handle : Operation
{
    private readonly Package _package;
    private readonly List<LoadedAsset> _held = [];
    private bool _released;

    private protected Handle(Package package, string location) => (_package, Location) = (package, location);

    public string Location { get; }

    private protected IReadOnlyList<LoadedAsset> Held => _held;

    /// <summary>Does what is left of the load before returning. It fails if a bundle has not been downloaded.</summary>
    public void Finish() => Finish(prepared: null);

    /// <summary>Gives up the claim, and ends a load that is under way. A second call does nothing.</summary>
    public void Release()
    {
        if (_released)
            return;

        _released = true;
        foreach (var loaded in _held)
            loaded.Users--;
        _held.Clear();
        End("The handle was released.");
    }

    internal void Finish(PreparedFiles? prepared)
    {
        if (IsDone)
            return;
        if (_package.FileAt(Location) is not { } file)
        {
            End($"{_package.Name} has no {Location}.");
            return;
        }

        try
        {
            Load(file, prepared);
        }
        catch (Exception error) when (IsFailure(error))
        {
            Fail(error);
        }
        End();
    }

    /// <summary>The files that become assets when the one at the location is loaded.</summary>
    internal virtual IEnumerable<PackedFile> Wanted(PackedFile file) => [file];

    private protected virtual void Load(PackedFile file, PreparedFiles? prepared)
    {
        foreach (var wanted in Wanted(file))
            _held.Add(_package.Assets.Acquire(wanted, prepared));
    }
}
