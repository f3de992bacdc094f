/*
 * Points XDG_DATA_HOME at a fresh path and checks the folder that DataFolder.Resolve returns and
 * creates. On systems other than Linux the test returns early and counts as passed.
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

        // The variable belongs to the whole process, so its old value is put back in the finally
        // block; null there removes it again.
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
            if (Directory.Exists(root))
            {
                Directory.Delete(root, recursive: true);
            }
        }
    }
}
