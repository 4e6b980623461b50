/*
 * Checks that a data folder has one holder at a time, using a temporary folder that is disposed
 * after the test.
 */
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
        // Releasing the first claim is what lets the third succeed; the refused attempt must leave
        // nothing behind that blocks it.
        first.Dispose();
        Assert.True(DataFolderLock.TryAcquire(folder.Path, out var third, out _));
        third!.Dispose();
    }
}
