using App;

namespace Engine.Tests;

public sealed class DataFolderLockTests : IDisposable
{
    readonly StorageTestFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_claim_on_a_held_folder_is_refused_naming_the_folder_and_granted_once_released()
    {
        Assert.True(DataFolderLock.TryAcquire(folder.Path, out var first, out _));
        Assert.True(first!.IsHeld);
        Assert.False(DataFolderLock.TryAcquire(folder.Path, out var second, out var error));
        Assert.Null(second);
        Assert.Contains(folder.Path, error);
        first.Dispose();
        Assert.True(DataFolderLock.TryAcquire(folder.Path, out var third, out _));
        third!.Dispose();
    }

    [Fact]
    public void A_second_copy_of_the_game_on_a_folder_in_use_exits_2_and_writes_nothing()
    {
        using (var store = PreferenceStores.OpenDurable(folder.Path)) store.SetInt("Cash", 300);
        Assert.True(DataFolderLock.TryAcquire(folder.Path, out var running, out _));
        using (running)
        {
            var stdout = new StringWriter();
            var stderr = new StringWriter();
            int code = Program.Run(["--headless", "--frames", "3", "--data-dir", folder.Path], stdout, stderr);
            Assert.Equal(2, code);
            Assert.Contains(folder.Path, stderr.ToString());
            Assert.Contains("in use by another copy", stderr.ToString());
        }
        using var reopened = PreferenceStores.OpenDurable(folder.Path);
        Assert.Equal(300, reopened.GetInt("Cash"));
    }
}
