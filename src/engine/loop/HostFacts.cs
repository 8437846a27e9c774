namespace Glimmerdeck.Engine;

/// <summary>What stays the same about the program and its machine while it runs.</summary>
public sealed record HostFacts(
    string AppVersion, Platform Platform, Language Language, string DeviceModel, int MemoryMegabytes);
