namespace Glimmerdeck.Framework;

/// <summary>The parts of a date and time.</summary>
public class DateExtension(DateTime date)
{
    public int GetYear() => date.Year;

    /// <summary>The month, from 1 to 12.</summary>
    public int Months() => date.Month;

    /// <summary>The day of the month.</summary>
    public int Day() => date.Day;

    public int Hours() => date.Hour;

    public int Minutes() => date.Minute;

    /// <summary>The whole minutes since midnight.</summary>
    public int TotalMinutes() => (int)date.TimeOfDay.TotalMinutes;

    public int Seconds() => date.Second;
}
