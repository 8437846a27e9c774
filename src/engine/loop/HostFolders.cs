namespace Glimmerdeck.Engine;

/// <summary>Where the program's files are.</summary>
/// <param name="Data">Writable state that outlives the run.</param>
/// <param name="Program">The installed program.</param>
/// <param name="BuiltIn">Read-only files that came with the program, the built-in package among them.</param>
/// <param name="Resources">What <see cref="BuiltInResources"/> loads.</param>
public sealed record HostFolders(string Data, string Program, string BuiltIn, string Resources);
