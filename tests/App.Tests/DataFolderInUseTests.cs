/*
 * Checks that the game refuses a data folder whose lock is already held. The test takes the lock
 * itself and calls Program.Run in the same process, with a fresh temporary folder per test
 * instance.
 */
using App;
using Engine;

namespace App.Tests;

public sealed class DataFolderInUseTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "app-folder-tests", Guid.NewGuid().ToString("N"));

    public DataFolderInUseTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_second_copy_of_the_game_on_a_folder_in_use_exits_2_and_writes_nothing()
    {
        // The store is closed here, before the lock is taken, so the 300 is already stored when
        // the refused run starts.
        using (var store = PreferenceStores.OpenDurable(folder)) store.SetInt("Cash", 300);
        Assert.True(DataFolderLock.TryAcquire(folder, out var running, out _));
        using (running)
        {
            var stdout = new StringWriter();
            var stderr = new StringWriter();
            int code = Program.Run(["--headless", "--frames", "3", "--data-dir", folder], stdout, stderr);
            Assert.Equal(2, code);
            Assert.Contains(folder, stderr.ToString());
            Assert.Contains("in use by another copy", stderr.ToString());
        }
        // Opened after the lock is released; 300 must still be there.
        using var reopened = PreferenceStores.OpenDurable(folder);
        Assert.Equal(300, reopened.GetInt("Cash"));
    }
}
