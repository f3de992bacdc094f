namespace Velmora.EndToEnd.Window;

/// <summary>Finds the repository from the test's output folder, so artefacts land in the work tree.</summary>
internal static class RepositoryPaths
{
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Velmora.sln")))
                {
                    return dir.FullName;
                }
            }

            throw new InvalidOperationException($"No Velmora.sln was found above {AppContext.BaseDirectory}, so there is no repository to save artefacts in.");
        }
    }

    public static string Screenshot(string name) => Path.Combine(Root, "artifacts", "screenshots", name);
}
