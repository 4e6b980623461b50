using Game.Core;

namespace Game.Analytics;

/// <summary>A further start on the same calendar day, with its number that day.</summary>
public sealed class Reporting_Login_SameDayLoginMsg : Message
{
    public int number;

    public Reporting_Login_SameDayLoginMsg(int number)
    {
        this.number = number;
    }
}
