/*
 * Checks that a folder lock excludes a second holder: the same folder answers Busy with a reason
 * until the first lock is disposed, while a different folder can be locked meanwhile.
 */
using Tolvane.Engine.Storage;

namespace Tolvane.Tests.Persist;

public class FolderLockTests
{
    [Fact]
    public void A_held_folder_refuses_a_second_lock_until_the_first_is_released()
    {
        using var dir = new TempDir();
        var first = ShopLock.Take(dir.Path, out var status);
        Assert.Equal(FolderLockStatus.Held, status);

        // This must name the same file as ShopLock.Take, or the two locks would not meet.
        Assert.Null(FolderLock.TryTake(dir.Path, ShopLock.FileName, out status, out string why));
        Assert.Equal(FolderLockStatus.Busy, status);
        Assert.NotEmpty(why);
        // Another folder is another shop.
        using (var elsewhere = new TempDir())
        using (FolderLock.TryTake(elsewhere.Path, ShopLock.FileName, out status, out _))
            Assert.Equal(FolderLockStatus.Held, status);

        first!.Dispose();
        using var second = FolderLock.TryTake(dir.Path, ShopLock.FileName, out status, out _);
        Assert.Equal(FolderLockStatus.Held, status);
        Assert.True(File.Exists(second!.Path));
    }
}
