using System.Globalization;
using System.Text;
using Engine;

namespace Orvane;

/// <summary>
/// Makes the files of one save point land together. Every new file is written and synced beside the old one
/// under a temporary name; then a small journal naming the save point and its files is put in place and the
/// folder synced: from that moment the save point counts. The temporary files are renamed over the old ones,
/// the folder synced, and the journal removed. A start that finds a journal finishes its renames before any
/// block loads; temporary files without a journal belong to a save point that never counted and are removed.
/// </summary>
internal static class SaveJournal
{
    public const string FileName = "save-point.journal";

    private const string Header = "save point ";
    private const string Footer = "end ";
    private const long MaxJournalBytes = 64 * 1024;

    private static readonly object Gate = new();
    private static Runtime? _recoveredFor;

    /// <summary>Runs <see cref="Recover"/> once for each fresh start of the game, before its first read or write.</summary>
    public static void RecoverOnce()
    {
        Runtime runtime = Runtime.Current;
        lock (Gate)
        {
            if (ReferenceEquals(_recoveredFor, runtime))
            {
                return;
            }

            _recoveredFor = runtime;
            if (Application.PersistentDataWritable && Directory.Exists(Application.PersistentDataPath))
            {
                Recover(Application.PersistentDataPath);
            }
        }
    }

    /// <summary>Finishes a save point cut short after it counted, and removes what one cut short before left.</summary>
    public static void Recover(string folder)
    {
        try
        {
            FinishPending(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The save point interrupted in '{folder}' could not be finished ({OneLine(e.Message)}); its files stay as they are.");
            return;
        }

        foreach (string entry in Directory.EnumerateFileSystemEntries(folder))
        {
            // A folder named like a temporary file is not ours to remove; a link is removed, never followed.
            if (SafeFile.IsTempName(Path.GetFileName(entry)) && !(Directory.Exists(entry) && new DirectoryInfo(entry).LinkTarget is null))
            {
                SafeFile.TryDelete(entry);
            }
        }
    }

    /// <summary>
    /// Writes <paramref name="files"/> (full paths in the data folder and their bytes) as one save point. A failure
    /// before the journal is in place leaves every old file as it was and throws <see cref="SaveFailure"/>; one
    /// after it throws too, and the next start, or the next save point, finishes the renames.
    /// </summary>
    public static void Commit(string folder, int round, IReadOnlyList<(string Path, byte[] Bytes)> files)
    {
        string journal = Path.Combine(folder, FileName);
        var written = new List<string>(files.Count + 1);
        try
        {
            var text = new StringBuilder(Header).Append(round.ToString(CultureInfo.InvariantCulture)).Append('\n');
            foreach ((string path, byte[] bytes) in files)
            {
                string temp = SafeFile.TempPathFor(path);
                written.Add(temp);
                Write(temp, bytes, path);
                text.Append(Path.GetFileName(temp)).Append('\t').Append(Path.GetFileName(path)).Append('\n');
            }

            text.Append(Footer).Append(files.Count.ToString(CultureInfo.InvariantCulture)).Append('\n');
            string journalTemp = SafeFile.TempPathFor(journal);
            written.Add(journalTemp);
            Write(journalTemp, Encoding.UTF8.GetBytes(text.ToString()), journal);
            File.Move(journalTemp, journal, overwrite: false);
            SafeFile.SyncFolderOf(journal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            foreach (string temp in written)
            {
                SafeFile.TryDelete(temp);
            }

            throw e as SaveFailure ?? new SaveFailure(FileName, e);
        }

        try
        {
            FinishPending(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFailure(FileName, e, counted: true);
        }
    }

    /// <summary>Finishes the renames of a journal left in <paramref name="folder"/>, if there is one, and removes it.</summary>
    public static void FinishPending(string folder)
    {
        string journal = Path.Combine(folder, FileName);
        switch (SafeFile.Kind(journal))
        {
            case FileKind.Missing:
                return;
            case FileKind.Regular:
                break;
            default:
                throw new IOException($"something other than a file stands where the journal '{journal}' goes");
        }

        byte[] bytes;
        try
        {
            bytes = SafeFile.ReadRegular(journal, MaxJournalBytes) ?? [];
        }
        catch (InvalidDataException)
        {
            // Longer than any journal: damage, like one that does not parse.
            bytes = [];
        }

        List<(string Temp, string Target)>? entries = Parse(bytes);
        if (entries is null)
        {
            // The journal goes in place by a rename once whole, so this is damage from outside: its save point
            // cannot be trusted, and the files stay as they are.
            Console.Error.WriteLine($"The save journal '{journal}' is damaged; the save point it names is dropped.");
        }
        else
        {
            foreach ((string temp, string target) in entries)
            {
                string tempPath = Path.Combine(folder, temp);

                // A missing temporary file was renamed already, before the start that was cut short.
                if (SafeFile.Kind(tempPath) == FileKind.Regular)
                {
                    SafeFile.Replace(tempPath, Path.Combine(folder, target));
                }
            }

            SafeFile.SyncFolderOf(journal);
        }

        File.Delete(journal);

        // Durable before the next save point writes temporary files of the same names.
        SafeFile.SyncFolderOf(journal);
    }

    private static void Write(string temp, byte[] bytes, string forFile)
    {
        try
        {
            SafeFile.WriteNew(temp, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFailure(Path.GetFileName(forFile), e);
        }
    }

    // The header with its round, one "temporary <tab> file" line per file, and the count: anything else is damage.
    private static List<(string Temp, string Target)>? Parse(byte[] bytes)
    {
        string[] lines;
        try
        {
            lines = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes).Split('\n');
        }
        catch (DecoderFallbackException)
        {
            return null;
        }

        if (lines.Length < 3 || lines[^1].Length != 0 || !lines[0].StartsWith(Header, StringComparison.Ordinal)
            || !int.TryParse(lines[0].AsSpan(Header.Length), NumberStyles.None, CultureInfo.InvariantCulture, out _)
            || lines[^2] != Footer + (lines.Length - 3).ToString(CultureInfo.InvariantCulture))
        {
            return null;
        }

        var entries = new List<(string, string)>(lines.Length - 3);
        for (int i = 1; i < lines.Length - 2; i++)
        {
            string[] names = lines[i].Split('\t');
            if (names.Length != 2 || !IsPlainName(names[1]) || !IsTempOf(names[0], names[1]))
            {
                return null;
            }

            entries.Add((names[0], names[1]));
        }

        return entries;
    }

    private static bool IsPlainName(string name) =>
        name.Length > 0 && name != "." && name != ".." && name.IndexOfAny(['/', '\\', '\0']) < 0 && !Path.IsPathRooted(name);

    private static bool IsTempOf(string temp, string target) =>
        IsPlainName(temp) && SafeFile.IsTempName(temp) && temp.StartsWith(target + ".", StringComparison.Ordinal);

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
