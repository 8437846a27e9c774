namespace Glimmerdeck.Engine.Java;

/// <summary>A class or member is missing on the Java side, or a call failed there.</summary>
public sealed class JavaException(string message, Exception? cause = null) : Exception(message, cause);
