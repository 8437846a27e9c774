namespace Glimmerdeck.Engine;

/// <summary>A settings file cannot be used. The message is one line that names the file.</summary>
public sealed class SettingsException(string file, string reason) : Exception($"{file}: {reason}");
