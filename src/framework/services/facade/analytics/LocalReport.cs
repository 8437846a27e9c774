namespace Framework.Report;

/// <summary>A base for the reports that the scripts define themselves.</summary>
public class LocalReport;
