namespace Velmora;

/// <summary>
/// How a saved level index picks its level template, its map look and its loop count. Past the last template
/// the last few templates repeat, each repetition being one more loop with stronger guards.
/// </summary>
public static class LevelLoop
{
    /// <summary>
    /// The template played at <paramref name="levelIndex"/> out of <paramref name="templateCount"/> templates of
    /// which the last <paramref name="loopLength"/> repeat, clamped into the template list.
    /// </summary>
    public static int TemplateIndex(int levelIndex, int templateCount, int loopLength)
    {
        RequirePositive(templateCount, nameof(templateCount));
        RequirePositive(loopLength, nameof(loopLength));
        int index = levelIndex < templateCount
            ? levelIndex
            : templateCount - loopLength + (levelIndex - templateCount) % loopLength;

        // A loop longer than the template list reaches before the first template; play the first one then.
        return Math.Clamp(index, 0, templateCount - 1);
    }

    /// <summary>0 during the first pass over all templates, then one more for each run of the repeating ones.</summary>
    public static int LoopCount(int levelIndex, int templateCount, int loopLength)
    {
        RequirePositive(loopLength, nameof(loopLength));
        int past = levelIndex - templateCount;
        return past < 0 ? 0 : past / loopLength + 1;
    }

    /// <summary>The map look of <paramref name="levelIndex"/>: groups of levels share a look, and the looks repeat.</summary>
    public static int LookIndex(int levelIndex, int groupCount, int lookCount)
    {
        if (levelIndex < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(levelIndex), levelIndex, "A level index is never negative.");
        }

        RequirePositive(groupCount, nameof(groupCount));
        RequirePositive(lookCount, nameof(lookCount));
        return levelIndex / groupCount % lookCount;
    }

    private static void RequirePositive(int value, string name)
    {
        if (value < 1)
        {
            throw new ArgumentOutOfRangeException(name, value, $"The {name} must be at least 1.");
        }
    }
}
