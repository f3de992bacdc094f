/*
 * Checks where the desktop game puts its saves and who may write there: the path resolved from
 * XDG_DATA_HOME, and the access object got by opening a folder. The tests work on real folders
 * under the temp path, each with a name of its own, and delete them in a finally block. An access
 * tells its outcome through Writable, Busy and Problem instead of throwing, so the tests read
 * those. It holds the folder until it is disposed, so the using scopes decide what a later opener
 * sees.
 */
using Velmora.Desktop;

namespace Velmora.EndToEnd.Desktop;

public class DataFolderTests
{
    [Fact]
    public void Saves_go_under_velmora_in_the_xdg_data_folder_which_is_created()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The variable belongs to the whole test process, so its old value is put back in the
        // finally block; null means it was unset, and setting null removes it again.
        string? before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = Path.Combine(Path.GetTempPath(), "velmora-xdg-" + Guid.NewGuid().ToString("N"));
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", root);

            string path = DataFolder.Resolve();

            Assert.Equal(Path.Combine(root, "Velmora"), path);
            Assert.True(Directory.Exists(path));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
            // Root exists only if Resolve got as far as making it, and deleting a missing folder
            // would throw and hide the test's own failure.
            if (Directory.Exists(root))
            {
                Directory.Delete(root, recursive: true);
            }
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_opened_for_reading_only_with_the_reason()
    {
        string root = Directory.CreateTempSubdirectory("velmora-folder-").FullName;
        try
        {
            // A path below a plain file cannot become a folder for any user, so the refusal does
            // not hang on permissions.
            string file = Path.Combine(root, "file");
            File.WriteAllText(file, "in the way");

            using DataFolderAccess access = DataFolderAccess.Open(Path.Combine(file, "Velmora"), DataFolder.GameFolder);

            Assert.False(access.Writable);
            Assert.False(access.Busy);
            Assert.False(string.IsNullOrWhiteSpace(access.Problem));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_read_only_folder_is_opened_for_reading_only_and_keeps_its_files()
    {
        string folder = Directory.CreateTempSubdirectory("velmora-read-only-").FullName;
        File.WriteAllText(Path.Combine(folder, "Velmora.DataMain"), "saved");
        try
        {
            using (var readOnly = new Velmora.Tools.SaveCrashHarness.ReadOnlyFolder(folder))
            {
                if (!readOnly.Enforced)
                {
                    // Root with a file system that cannot mark folders immutable writes anywhere: nothing to refuse.
                    return;
                }

                using DataFolderAccess access = DataFolderAccess.Open(folder, DataFolder.GameFolder);
                Assert.False(access.Writable);
                Assert.False(access.Busy);
                Assert.False(string.IsNullOrWhiteSpace(access.Problem));
            }

            // Exactly one entry: the refused open left no lock file beside the save.
            Assert.Equal(["Velmora.DataMain"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_folder_is_held_by_one_opener_at_a_time_until_it_lets_go()
    {
        // Only a name is chosen here, so the first Open has to make the folder itself.
        string folder = Path.Combine(Path.GetTempPath(), "velmora-held-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (DataFolderAccess first = DataFolderAccess.Open(folder, DataFolder.GameFolder))
            {
                Assert.True(first.Writable);
                using DataFolderAccess second = DataFolderAccess.Open(folder, DataFolder.GameFolder);
                // Busy sets a folder that is held apart from one that cannot be written, where it
                // stays false. Both openers are in this process, so the hold works within one
                // process too.
                Assert.True(second.Busy);
                Assert.False(second.Writable);
            }

            using DataFolderAccess third = DataFolderAccess.Open(folder, DataFolder.GameFolder);
            Assert.True(third.Writable);
            // Listed while the third opener still holds the folder, so the lock file is expected
            // to be there.
            Assert.Equal([DataFolderAccess.LockFileName], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
