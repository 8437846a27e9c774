namespace Glimmerdeck.Benchmarks;

/// <summary>One row of the table: something measured, what it is compared with, and what it should come to.</summary>
internal sealed record Figure(string Name, string Value)
{
    public const string Header = """
        | figure | measured | baseline | ratio | bytes | target | |
        |---|--:|---|--:|--:|---|---|
        """;

    public string Baseline { get; init; } = "";

    public double? Ratio { get; init; }

    /// <summary>Allocated by one run, on the measuring thread.</summary>
    public long? Bytes { get; init; }

    private string[] Targets { get; init; } = [];

    private bool IsMet { get; init; } = true;

    public Figure AtMost(double ratio) => Wanting($"≤ {ratio} x", Ratio <= ratio);

    public Figure AtLeast(double ratio) => Wanting($"≥ {ratio} x", Ratio >= ratio);

    public Figure WithoutAllocation() => Wanting("0 B", Bytes == 0);

    public Figure Wanting(string target, bool isMet) =>
        this with { Targets = [.. Targets, target], IsMet = IsMet && isMet };

    /// <summary>Turns a ratio of times into one of speeds.</summary>
    public Figure AsRate() => this with { Ratio = 1 / Ratio };

    public override string ToString()
    {
        var verdict = Targets.Length == 0 ? "" : IsMet ? "met" : "**missed**";
        var targets = string.Join(", ", Targets);
        return $"| {Name} | {Value} | {Baseline} | {Ratio:0.00} | {Bytes:N0} | {targets} | {verdict} |";
    }
}
