namespace Velmora.Tools.SaveCrashHarness;

/// <summary>
/// The damage that is tried on purpose, file by file: an empty file, a folder in its place, every cut, a wrong
/// type, a huge length and deep nesting at the top and in place of every element, every number out of its
/// range (then played), and folders that refuse saves.
/// </summary>
public static class MutationCatalog
{
    /// <summary>Cases every run includes, however few it runs.</summary>
    public static List<FuzzCase> Required(RealSaveFiles source)
    {
        var cases = new List<FuzzCase> { new("read-only folder", "no new files in the data folder", BlockFiles.Main, FuzzSetup.ReadOnlyFolder, [], false) };
        foreach ((string file, byte[] bytes) in source.Files)
        {
            cases.Add(new FuzzCase("empty file", "0 bytes", file, FuzzSetup.FileBytes, [], true));
            cases.Add(new FuzzCase("folder in place", "a folder named like the file", file, FuzzSetup.FolderInPlace, [], true));
            cases.Add(new FuzzCase("blocked write", "a folder where the temporary file goes", file, FuzzSetup.BlockedWrite, [], false));
        }

        // Every cut of the shortest file.
        (string shortest, byte[] shortBytes) = source.Files.MinBy(pair => pair.Value.Length);
        cases.AddRange(Cuts(shortest, shortBytes));

        // Every number of every file at the far ends of its type, each then played.
        foreach ((string file, byte[] bytes) in source.Files)
        {
            cases.AddRange(OutOfRange(file, bytes, HostileValues.OutOfRange.Where(value => value.Name is "int32 min" or "int32 max")));
        }

        return cases;
    }

    /// <summary>The rest of the deliberate damage, for runs large enough to hold it.</summary>
    public static List<FuzzCase> Thorough(RealSaveFiles source)
    {
        var cases = new List<FuzzCase>();
        string shortest = source.Files.MinBy(pair => pair.Value.Length).Key;
        foreach ((string file, byte[] bytes) in source.Files)
        {
            if (file != shortest)
            {
                cases.AddRange(Cuts(file, bytes));
            }

            cases.AddRange(OutOfRange(file, bytes, HostileValues.OutOfRange.Where(value => value.Name is not ("int32 min" or "int32 max"))));
            MessagePackLayout layout = MessagePackLayout.Of(bytes);
            foreach ((string name, byte[] value) in HostileValues.WrongTypes)
            {
                cases.Add(new FuzzCase("wrong type", $"the whole file is {name}", file, FuzzSetup.FileBytes, value, false));
            }

            foreach ((string name, byte[] header) in HostileValues.HugeLengths)
            {
                cases.Add(new FuzzCase("huge length", $"the top map's header is {name}", file, FuzzSetup.FileBytes, [.. header, .. bytes.AsSpan(layout.RootHeaderLength)], true));
            }

            foreach ((string name, byte[] nested, bool mustReject) in HostileValues.DeepNesting)
            {
                cases.Add(new FuzzCase("deep nesting", $"the whole file is {name}", file, FuzzSetup.FileBytes, nested, mustReject));
            }

            foreach (MessagePackSpan element in layout.Elements)
            {
                string where = $"{(element.IsKey ? "key" : "value")} at bytes {element.Start}-{element.End}";
                foreach ((string name, byte[] value) in HostileValues.WrongTypes)
                {
                    cases.Add(new FuzzCase("wrong type", $"{name} as the {where}", file, FuzzSetup.FileBytes, MessagePackLayout.Replace(bytes, element, value), false));
                }

                foreach ((string name, byte[] header) in HostileValues.HugeLengths)
                {
                    cases.Add(new FuzzCase("huge length", $"{name} as the {where}", file, FuzzSetup.FileBytes, MessagePackLayout.Replace(bytes, element, header), true));
                }

                foreach ((string name, byte[] nested, bool mustReject) in HostileValues.DeepNesting)
                {
                    cases.Add(new FuzzCase("deep nesting", $"{name} as the {where}", file, FuzzSetup.FileBytes, MessagePackLayout.Replace(bytes, element, nested), mustReject));
                }
            }
        }

        return cases;
    }

    private static IEnumerable<FuzzCase> OutOfRange(string file, byte[] bytes, IEnumerable<(string Name, byte[] Bytes)> values) =>
        from field in MessagePackLayout.IntegerFields(bytes)
        from value in values
        select new FuzzCase("out of range", $"{field.Path} = {value.Name}", file, FuzzSetup.FileBytes, MessagePackLayout.Replace(bytes, field.Value, value.Bytes), false, PlaysLevel: true);

    /// <summary>
    /// Lengths run from 1 to one byte short of the whole: a 5-byte file gives cuts of 1, 2, 3 and 4
    /// bytes. Length 0 is already the "empty file" case.
    /// </summary>
    private static IEnumerable<FuzzCase> Cuts(string file, byte[] bytes) =>
        Enumerable.Range(1, bytes.Length - 1).Select(length =>
            new FuzzCase("truncation", $"cut to {length} of {bytes.Length} bytes", file, FuzzSetup.FileBytes, bytes[..length], true));
}
