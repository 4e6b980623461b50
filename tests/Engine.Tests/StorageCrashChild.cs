using System.Runtime.CompilerServices;

namespace Engine.Tests;

/// <summary>
/// The writer that the crash test kills. Started as "dotnet Engine.Tests.dll --storage-crash-child DIR",
/// it takes over before the test assembly's entry point runs and writes rounds of values until
/// the test kills it; inside the test host the flag is never present and nothing happens.
/// </summary>
internal static class StorageCrashChild
{
    public const string Flag = "--storage-crash-child";
    public const int KeyCount = 12;

    [ModuleInitializer]
    internal static void RunWhenAsked()
    {
        var args = Environment.GetCommandLineArgs();
        int at = Array.IndexOf(args, Flag);
        if (at < 0 || at + 1 >= args.Length) return;
        Environment.Exit(WriteUntilKilled(args[at + 1]));
    }

    /// <summary>The keys in the order each round writes them.</summary>
    public static IEnumerable<(string Key, PreferenceKind Kind)> KeysInWriteOrder()
    {
        for (int k = 0; k < KeyCount; k++)
        {
            yield return ($"int{k}", PreferenceKind.Int);
            yield return ($"text{k}", PreferenceKind.String);
            yield return ($"float{k}", PreferenceKind.Float);
        }
    }

    /// <summary>Long enough to span several database pages, so that a torn write would show.</summary>
    public static string Text(int round) => $"{round}:" + new string((char)('a' + round % 26), 6000) + $":{round}";

    public static float Float(int round) => round + 0.25f;

    static int WriteUntilKilled(string dataDirectory)
    {
        // As the game does: the folder is claimed for the process's life.
        if (!DataFolderLock.TryAcquire(dataDirectory, out var folderLock, out _)) return 3;
        GC.KeepAlive(folderLock);
        var store = PreferenceStores.OpenDurable(dataDirectory, out var path);
        if (path is null) return 2;
        for (int round = 1; ; round++)
        {
            foreach (var (key, kind) in KeysInWriteOrder())
            {
                switch (kind)
                {
                    case PreferenceKind.Int: store.SetInt(key, round); break;
                    case PreferenceKind.String: store.SetString(key, Text(round)); break;
                    default: store.SetFloat(key, Float(round)); break;
                }
            }
            Console.Out.WriteLine(round);
            Console.Out.Flush();
        }
    }
}
