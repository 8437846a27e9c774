namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>The analytics module was used in a run that has no native half for it.</summary>
public sealed class AnalyticsNotInitialized() : Exception("Need call TovixKit.init first!");
