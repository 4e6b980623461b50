using Game.Core;

namespace Game.Analytics;

/// <summary>A start on a new calendar day, with the number of days played.</summary>
public sealed class Reporting_Login_NewDayLoginMsg : Message
{
    public int dayNumber;

    public Reporting_Login_NewDayLoginMsg(int dayNumber)
    {
        this.dayNumber = dayNumber;
    }
}
