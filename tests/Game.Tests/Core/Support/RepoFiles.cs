namespace Game.Tests.Core.Support;

/// <summary>Finds the checkout the tests were built from, for tests that read the game's sources.</summary>
public static class RepoFiles
{
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Game.slnx"))) return dir.FullName;
            throw new DirectoryNotFoundException("Game.slnx not found above " + AppContext.BaseDirectory);
        }
    }
}
