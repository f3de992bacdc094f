/*
 * Exercises SafeFile against real files, folders, links and FIFOs in a temporary folder that each
 * test case gets for itself and removes in Dispose. The reading tests pass a limit of 16 bytes and
 * tell apart three outcomes: the bytes, null for a missing file, and InvalidDataException for
 * something that must not be read. The writing tests put something at SafeFile.TempPathFor, or
 * look there afterwards, to see how WriteAtomically treats its temporary file.
 */
using System.Diagnostics;

namespace Engine.Tests.Platform;

/// <summary>Reading only regular files, and replacing a file whole through a temporary file that no link can redirect.</summary>
public sealed class SafeFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("velmora-safefile-").FullName;

    /// <summary>
    /// Deletes recursively because the tests leave files, folders and links behind; a link is
    /// removed itself, without following it.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_regular_file_is_read_whole_and_a_missing_one_is_null()
    {
        string path = Path.Combine(_folder, "save");
        File.WriteAllBytes(path, [1, 2, 3]);

        Assert.Equal([1, 2, 3], SafeFile.ReadRegular(path, 16));
        Assert.Null(SafeFile.ReadRegular(Path.Combine(_folder, "none"), 16));
        Assert.Equal(FileKind.Regular, SafeFile.Kind(path));
    }

    [Fact]
    public void A_folder_or_a_file_longer_than_allowed_is_refused()
    {
        string folder = Path.Combine(_folder, "folder");
        Directory.CreateDirectory(folder);
        string big = Path.Combine(_folder, "big");
        // One byte over the limit of 16; the message is expected to name the real length.
        File.WriteAllBytes(big, new byte[17]);

        Assert.Contains("folder", Assert.Throws<InvalidDataException>(() => SafeFile.ReadRegular(folder, 16)).Message);
        Assert.Contains("17 bytes", Assert.Throws<InvalidDataException>(() => SafeFile.ReadRegular(big, 16)).Message);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    [InlineData("link to a fifo")]
    public async Task A_fifo_or_a_device_is_refused_at_once_without_opening_it(string kind)
    {
        // FIFOs are made with a command and the device is a Unix path, so on other systems the
        // case ends early and passes without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string fifo = Path.Combine(_folder, "fifo");
        MakeFifo(fifo);
        string path = kind switch
        {
            "fifo" => fifo,
            "device" => "/dev/zero",
            _ => Path.Combine(_folder, "link"),
        };
        if (kind == "link to a fifo")
        {
            File.CreateSymbolicLink(path, fifo);
        }

        // For the link this shows that the kind is that of the target, not of the link.
        Assert.Equal(FileKind.Special, SafeFile.Kind(path));

        // Opening a FIFO for reading waits for a writer; should the check miss one, a writer comes, so the test fails instead of hanging.
        Task<Exception?> read = Task.Run<Exception?>(() => Record.Exception(() => SafeFile.ReadRegular(path, 16)));
        // The device is left out because a writer on the FIFO would not release a read of it.
        if (await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(20))) != read && kind != "device")
        {
            await using var writer = new FileStream(fifo, FileMode.Open, FileAccess.Write);
            Assert.Fail("Reading the FIFO opened it and waited for a writer.");
        }

        // A null result fails here too, so reading without an exception does not pass.
        Assert.IsType<InvalidDataException>(await read);
    }

    [Fact]
    public void Replacing_a_file_leaves_the_new_bytes_and_nothing_beside_them()
    {
        string path = Path.Combine(_folder, "save");
        File.WriteAllBytes(path, [1]);

        SafeFile.WriteAtomically(path, [2, 2]);

        Assert.Equal([2, 2], File.ReadAllBytes(path));
        // Listing the whole folder also catches a leftover temporary file under any name.
        Assert.Equal(["save"], Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_link_planted_where_the_temporary_file_goes_is_removed_and_its_target_left_alone()
    {
        string path = Path.Combine(_folder, "save");
        string victim = Path.Combine(_folder, "victim");
        File.WriteAllBytes(victim, [9, 9, 9]);
        // The temporary path depends on the process, and the test runs in the same process as the
        // write, so both arrive at the same name. Writing through the link would overwrite the
        // victim.
        File.CreateSymbolicLink(SafeFile.TempPathFor(path), victim);

        SafeFile.WriteAtomically(path, [4]);

        Assert.Equal([4], File.ReadAllBytes(path));
        Assert.Equal([9, 9, 9], File.ReadAllBytes(victim));
        // The victim still exists, so a link left here would count as an existing file.
        Assert.False(File.Exists(SafeFile.TempPathFor(path)));
    }

    [Fact]
    public void A_folder_where_the_temporary_file_goes_fails_the_write_and_keeps_the_old_file()
    {
        string path = Path.Combine(_folder, "save");
        File.WriteAllBytes(path, [1]);
        // A folder cannot simply be replaced like a link, so the write must fail before it touches
        // the old file.
        Directory.CreateDirectory(SafeFile.TempPathFor(path));

        Assert.ThrowsAny<IOException>(() => SafeFile.WriteAtomically(path, [2]));

        Assert.Equal([1], File.ReadAllBytes(path));
    }

    [Fact]
    public void Temporary_names_belong_to_the_file_and_the_process()
    {
        string temp = SafeFile.TempPathFor("/data/Velmora.DataMain");

        // The process number in the name keeps two processes that save the same file from sharing
        // a temporary one; a plain .tmp ending is recognised as well.
        Assert.Equal($"/data/Velmora.DataMain.{Environment.ProcessId}.tmp", temp);
        Assert.True(SafeFile.IsTempName(Path.GetFileName(temp)));
        Assert.True(SafeFile.IsTempName("Velmora.DataMain.tmp"));
        Assert.False(SafeFile.IsTempName("Velmora.DataMain"));
    }

    private static void MakeFifo(string path)
    {
        using Process mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
