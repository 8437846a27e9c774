namespace Glimmerdeck.Engine;

/// <summary>A content file cannot be used. The message names the file and, where there is one, the member.</summary>
public sealed class ContentException(string file, string member, string reason, Exception? cause = null)
    : Exception(member.Length == 0 ? $"{file}: {reason}" : $"{file}: {member}: {reason}", cause);
