/*
 * Tests how the game's memory is accounted for. MemoryMap reads a mapping list in the form of
 * Linux's smaps, adds up the resident size by name and gives each name a kind; MemoryReport prints
 * the account from a running game. The first tests work on fixed text and argument lists, and the
 * last starts the real game and reads its output. The game's folder is passed to MemoryMap, since
 * a file's kind can depend on where it lies.
 */
using System.Text.RegularExpressions;
using Velmora.Desktop.Diagnostics;
using Velmora.EndToEnd.Window;

namespace Velmora.EndToEnd.Desktop;

/// <summary>The developer's memory report: the kernel's mapping list added up by file and kind, and the report from the running game.</summary>
public class MemoryReportTests
{
    // Two mappings of one library, the C heap, two anonymous mappings (one of them a named stack), the runtime's
    // second mapping of compiled code, and a path with a space in it. Only "Rss:" lines count.
    private const string Smaps = """
        5557d3421000-5557d3422000 r--p 00000000 08:01 1234                       /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Size:                  4 kB
        Rss:                 300 kB
        Pss:                 100 kB
        5557d3422000-5557d3423000 r-xp 00001000 08:01 1234                       /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Rss:                  20 kB
        5557d4000000-5557d5000000 rw-p 00000000 00:00 0                          [heap]
        Rss:                 500 kB
        7f0000000000-7f0000100000 rw-p 00000000 00:00 0
        Rss:                  40 kB
        Private_Dirty:        40 kB
        7f0000100000-7f0000200000 rw-p 00000000 00:00 0
        Rss:                   2 kB
        7f0000200000-7f0000300000 r-xs 00000000 00:01 77                         /memfd:doublemapper (deleted)
        Rss:                  60 kB
        7f0000300000-7f0000400000 r--p 00000000 08:01 99                         /home/player/My Games/Velmora/Velmora.dll
        Rss:                  10 kB
        7ffd00000000-7ffd00001000 rw-p 00000000 00:00 0                          [stack]
        Rss:                   8 kB
        VmFlags: rd wr mr mw me gd ac
        """;

    /// <summary>
    /// In kB, libLLVM is 300 + 20 = 320 and the unnamed mappings are 40 + 2 = 42. The stack shares
    /// the kind Anonymous but has a name, so its 8 stays a group of its own: grouping goes by name,
    /// not by kind.
    /// </summary>
    [Fact]
    public void Mappings_of_one_file_add_up_and_come_largest_first()
    {
        // The folder has a space in it, so Velmora.dll is found to be the game's only if the name
        // is read to the end of its line.
        IReadOnlyList<MappingGroup> groups = MemoryMap.Read(new StringReader(Smaps), "/home/player/My Games/Velmora/");

        Assert.Equal(
            [
                new MappingGroup("[heap]", MappingKind.NativeHeap, 500),
                new MappingGroup("/usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", MappingKind.Graphics, 320),
                new MappingGroup("/memfd:doublemapper (deleted)", MappingKind.JitCode, 60),
                new MappingGroup(MemoryMap.AnonymousName, MappingKind.Anonymous, 42),
                new MappingGroup("/home/player/My Games/Velmora/Velmora.dll", MappingKind.Game, 10),
                new MappingGroup("[stack]", MappingKind.Anonymous, 8),
            ],
            groups);
    }

    /// <summary>
    /// The rows also fix which rule wins. Inside the game's folder, CoreLib and libcoreclr.so still
    /// count as Runtime and libopenal.so as Audio, while MonoGame and the game's own assemblies
    /// count as Game. A library that fits no part, such as libc, falls to OtherFile.
    /// </summary>
    [Theory]
    [InlineData("/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so", nameof(MappingKind.Graphics))]
    [InlineData("/usr/lib/x86_64-linux-gnu/libGLX_mesa.so.0.0.0", nameof(MappingKind.Graphics))]
    [InlineData("/usr/lib/x86_64-linux-gnu/libz3.so.4", nameof(MappingKind.Graphics))]
    [InlineData("/game/runtimes/linux-x64/native/libopenal.so", nameof(MappingKind.Audio))]
    [InlineData("/usr/lib/x86_64-linux-gnu/libasound.so.2.0.0", nameof(MappingKind.Audio))]
    [InlineData("/usr/share/dotnet/shared/Microsoft.NETCore.App/10.0.12/System.Private.CoreLib.dll", nameof(MappingKind.Runtime))]
    [InlineData("/game/System.Private.CoreLib.dll", nameof(MappingKind.Runtime))]
    [InlineData("/game/libcoreclr.so", nameof(MappingKind.Runtime))]
    [InlineData("/game/MonoGame.Framework.dll", nameof(MappingKind.Game))]
    [InlineData("/game/Velmora.Desktop.r2r.dll", nameof(MappingKind.Game))]
    [InlineData("/SYSV00000000 (deleted)", nameof(MappingKind.Shared))]
    [InlineData("/usr/lib/x86_64-linux-gnu/libc.so.6", nameof(MappingKind.OtherFile))]
    [InlineData("[vdso]", nameof(MappingKind.Anonymous))]
    public void Each_mapping_is_put_with_the_part_of_the_process_it_serves(string name, string kind)
    {
        // The kind travels as text and is parsed back here; nameof in the rows makes a renamed
        // kind fail the build instead of the test.
        Assert.Equal(Enum.Parse<MappingKind>(kind), MemoryMap.Classify(name, "/game/"));
    }

    /// <summary>
    /// No flag at all is a success without seconds, whereas a flag with no number, or with 0, is an
    /// error.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--memory-report", "60" }, true, 60.0)]
    [InlineData(new string[0], true, null)]
    [InlineData(new[] { "--memory-report" }, false, null)]
    [InlineData(new[] { "--memory-report", "0" }, false, null)]
    public void The_flag_takes_a_positive_number_of_seconds(string[] args, bool ok, double? seconds)
    {
        // The parser is shared with the frame stats, so the flag is passed in both to be looked
        // for and to be named in the error.
        Assert.Equal(ok, FrameStatsOption.TryParseSeconds(args, MemoryReport.Flag, out double? parsed, out string? error));
        Assert.Equal(seconds, parsed);
        // The full text is compared, so a new upper limit or wording has to be changed here as
        // well.
        Assert.Equal(ok ? null : "--memory-report needs a number of seconds greater than 0 and at most 86400, for example \"--memory-report 30\".", error);
    }

    [WindowFact]
    public void With_the_flag_the_game_plays_then_says_where_its_memory_goes_and_quits()
    {
        string data = Directory.CreateTempSubdirectory("velmora-memory").FullName;
        try
        {
            // The flag is given 2 seconds. Run kills the game after a minute, start-up included,
            // so this number has to stay well below 60.
            DesktopProcess.Outcome run = DesktopProcess.Run(AppContext.BaseDirectory, data, "after its memory report instead of quitting",
                MemoryReport.Flag, "2");

            Assert.True(run.ExitCode == 0, $"The game should quit cleanly, but exited with {run.ExitCode}:\n{run.Errors}");
            // Only the headings are looked for, as the figures under them change with the machine
            // and the run.
            foreach (string heading in new[] { "process (kB):", "managed (kB), workstation", "the game's own (kB):", "resident by kind (kB):", "largest mappings (kB):" })
            {
                Assert.Contains(heading, run.Output, StringComparison.Ordinal);
            }

            // The tutorial's first frames have put its atlases on the device.
            Match textures = Regex.Match(run.Output, @"textures on the device \((\d+)\)\s+(\d+)");
            // The first group is the number of textures, the second their size. Success is tested
            // first because a failed match has empty groups, which would make Parse throw instead
            // of showing the output.
            Assert.True(textures.Success && int.Parse(textures.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) > 1 && long.Parse(textures.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture) > 0, run.Output);

            // Both weights' glyphs share the interface's one page: one 2048 x 1024 texture of 4 bytes a pixel, not one per weight.
            Match pages = Regex.Match(run.Output, @"glyph pages \((\d+)\)\s+(\d+)");
            Assert.True(pages.Success, run.Output);
            // 2048 x 1024 x 4 is 8,388,608 bytes, which is 8192 kB. A second page of that size
            // would read 2 and 16384.
            Assert.Equal(("1", "8192"), (pages.Groups[1].Value, pages.Groups[2].Value));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
