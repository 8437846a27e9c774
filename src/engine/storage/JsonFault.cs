namespace Glimmerdeck.Engine;

/// <summary>Where a JSON text stops being JSON, counted from 1, and why, in plain words.</summary>
internal sealed record JsonFault(int Line, int Column, string Reason)
{
    /// <summary>The text holds nothing but blanks and comments.</summary>
    public bool IsEmpty => Line == 0;

    public override string ToString() => $"line {Line}, column {Column}: {Reason}";
}
