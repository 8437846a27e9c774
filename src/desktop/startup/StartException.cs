namespace Glimmerdeck.Desktop;

/// <summary>The program cannot start. The message tells the user why, in one line.</summary>
internal sealed class StartException(string reason) : Exception(reason);
