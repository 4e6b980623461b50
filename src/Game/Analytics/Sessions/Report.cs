using Game.Core;

namespace Game.Analytics;

/// <summary>The session log: its entries in order, the application's version and the start's number.</summary>
public sealed class Report
{
    public List<string> entries = new();
    public string version = "";
    public int LogInNumber;
    public bool didRegisterLogin;

    public void Add(string v) => entries.Add(v ?? "");

    /// <summary>Every entry followed by "--".</summary>
    public string GetReport() => string.Concat(entries.Select(e => e + "--"));

    /// <summary>Hands the start's number on, once per report.</summary>
    public void RegisterLoginNumber()
    {
        if (didRegisterLogin) return;
        didRegisterLogin = true;
        Msg.QueueMsg(new Tracker_LogInNumber(LogInNumber));
    }
}
