namespace Glimmerdeck.Engine;

/// <summary>A settings file cannot be used. The message is one line that names the file.</summary>
public sealed class SettingsException : Exception
{
    public SettingsException(string file, string reason)
        : base($"{file}: {reason}".ReplaceLineEndings(" "))
    {
    }

    private SettingsException(string message, bool _)
        : base(message.ReplaceLineEndings(" "))
    {
    }

    /// <summary>The file is no JSON, at that place.</summary>
    internal static SettingsException At(string file, JsonFault fault) =>
        new(fault.IsEmpty ? $"{file} is empty" : $"{file}, {fault}", false);
}
