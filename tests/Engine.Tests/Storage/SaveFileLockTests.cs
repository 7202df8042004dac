/*
 * Checks that SaveFileLock lets one holder at a time have a save, and that disposing the lock
 * frees it.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class SaveFileLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_held_save_refuses_a_second_lock_until_the_first_is_let_go()
    {
        var save = _folder.File("save.db");
        using (var first = SaveFileLock.Acquire(save))
        {
            // The refusal comes within one process too, not just between two.
            var refused = Assert.Throws<SaveInUseException>(() => SaveFileLock.Acquire(save));
            Assert.Equal(save, refused.SavePath);
            Assert.Contains($"\"{save}\"", refused.Message);

            // Another save in the same folder is free.
            SaveFileLock.Acquire(_folder.File("other.db")).Dispose();
        }

        using var again = SaveFileLock.Acquire(save);
        // The lock is a file beside the save, named after it.
        Assert.Equal(save + ".lock", again.Path);
    }
}
