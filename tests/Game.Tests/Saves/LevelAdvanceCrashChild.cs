using System.Runtime.CompilerServices;
using Engine;
using Game.Content;
using Game.Core;
using GamePrefab;

namespace Game.Tests.Saves;

/// <summary>
/// The player that the level-advance crash test kills. Started as
/// "dotnet Game.Tests.dll --level-advance-child DIR", it takes over before the test assembly's
/// entry point runs and plays the real level scene on a store file in DIR: it wins, restarts,
/// wins, restarts... and after each step prints the stored pair "level mark", until it is killed.
/// Inside the test host the flag is never present and nothing happens.
/// </summary>
internal static class LevelAdvanceCrashChild
{
    public const string Flag = "--level-advance-child";

    [ModuleInitializer]
    internal static void RunWhenAsked()
    {
        var args = Environment.GetCommandLineArgs();
        int at = Array.IndexOf(args, Flag);
        if (at < 0 || at + 1 >= args.Length) return;
        Environment.Exit(PlayUntilKilled(args[at + 1]));
    }

    static int PlayUntilKilled(string dataDirectory)
    {
        var store = PreferenceStores.OpenDurable(dataDirectory, out var path);
        if (path is null) return 2;
        using var host = new GameHost(new HostOptions
        {
            Prefs = store,
            Headless = true,
            AssetsDirectory = Path.Combine(AppContext.BaseDirectory, "assets"),
        });
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Level);
        host.Step(1f / 60f);
        Report(store);
        while (true)
        {
            Msg.QueueMsg(new Game_EndGame(true));
            host.Step(1f / 60f);
            Report(store);
            Msg.QueueMsg(new Game_RestartGame());
            host.Step(1f / 60f);
            host.Step(1f / 60f);
            Report(store);
        }
    }

    static void Report(IPreferenceStore store)
    {
        Console.Out.WriteLine($"{store.GetInt(GameManager.CurrentLevelKey)} {store.GetInt(GameManager.IncrementKey)}");
        Console.Out.Flush();
    }
}
