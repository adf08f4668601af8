using System.Globalization;

namespace Services;

/// <summary>
/// Public holidays, one date (yyyy-MM-dd) a line; '#' starts a comment. Weekends are not holidays by themselves:
/// the rules count a weekend as an ordinary day. A line that is no date is skipped and reported.
/// </summary>
public sealed class HolidayCalendar
{
    readonly HashSet<DateOnly> days;

    public HolidayCalendar(IEnumerable<DateOnly> days) => this.days = [.. days];

    public bool IsHoliday(DateOnly day) => days.Contains(day);

    public int Count => days.Count;

    public static HolidayCalendar Parse(IEnumerable<string> lines, Action<string>? report = null)
    {
        var found = new List<DateOnly>();
        var number = 0;
        foreach (var raw in lines)
        {
            number++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            if (DateOnly.TryParseExact(line, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) found.Add(day);
            else report?.Invoke($"holiday calendar line {number} is not a date (yyyy-MM-dd); skipped");
        }
        return new HolidayCalendar(found);
    }

    /// <summary>The calendar in <paramref name="path"/>; an empty one, reported, when the file cannot be read.</summary>
    public static HolidayCalendar Load(string path, Action<string>? report = null)
    {
        try
        {
            return Parse(File.ReadLines(path), report);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report?.Invoke($"holiday calendar {path} could not be read ({e.Message}); no day counts as a holiday");
            return new HolidayCalendar([]);
        }
    }
}
