using Engine;
using Game.Content;

namespace App;

public static class Program
{
    public static int Main(string[] args)
    {
        int frames = 600;
        for (int i = 0; i < args.Length; i++)
            if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
        using var host = new GameHost(new HostOptions { EchoLogToConsole = true });
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Boot);
        for (int i = 0; i < frames && !host.QuitRequested; i++) host.Step(1f / 60f);
        return 0;
    }
}
