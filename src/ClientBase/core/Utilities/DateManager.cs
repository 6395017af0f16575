namespace Flockshot.Client;

public sealed record MonthSignInDayInfo(uint DayNum, DayOfWeek DayOfWeek);

/// <summary>The days of the current month with their weekdays.</summary>
public sealed class DateManager : ISingleton<DateManager>
{
    private const int DaysInWeek = 7;

    private int _year;
    private int _month;
    private Dictionary<uint, MonthSignInDayInfo> _mSignInDayInfo = [];

    /// <summary>By day of the month; rebuilt when the month has changed.</summary>
    public Dictionary<uint, MonthSignInDayInfo> SignInDayInfo
    {
        get
        {
            if ((_year, _month) != (Clock.Now.Year, Clock.Now.Month))
                GetTheMonthInfo();
            return _mSignInDayInfo;
        }
        set => _mSignInDayInfo = value;
    }

    public void GetTheMonthInfo()
    {
        var today = Clock.Now;
        _mSignInDayInfo.Clear();
        for (uint day = 1; day <= DateTime.DaysInMonth(today.Year, today.Month); day++)
            _mSignInDayInfo[day] = new MonthSignInDayInfo(day, GetWeeks((int)day - today.Day));
        (_year, _month) = (today.Year, today.Month);
    }

    /// <summary>Today's weekday, from 1 for Monday to 7 for Sunday.</summary>
    public int ReturnWeeks() => Clock.Now.DayOfWeek is var day and not DayOfWeek.Sunday ? (int)day : DaysInWeek;

    /// <summary>The weekday some days from today.</summary>
    public DayOfWeek GetWeeks(int offset) => (DayOfWeek)((offset % DaysInWeek + DaysInWeek + ReturnWeeks()) % DaysInWeek);
}
