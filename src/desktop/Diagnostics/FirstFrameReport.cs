namespace Velmora.Desktop.Diagnostics;

/// <summary>
/// What <c>--first-frame</c> prints, frame by frame, each figure naming what was on the screen. A returning
/// player's first frame is the menu they land on. A new player's first frame is the menu too, already fading
/// into the tutorial: the tutorial's own first frame comes after the fade's set length (in and the least
/// loading time), drawn under the fade, and it is in view once the fade has lifted.
/// </summary>
internal sealed class FirstFrameReport
{
    private bool _anyShown;
    private bool _tutorialShown;

    /// <summary>True once the screen the player lands on is in view; the measurement is over.</summary>
    public bool Done { get; private set; }

    /// <summary>
    /// The lines for a frame just shown <paramref name="milliseconds"/> after the process started, with
    /// <paramref name="activeBuildIndex"/> the active scene and <paramref name="sceneChanging"/> whether a scene
    /// change still covers the screen. Empty when the frame adds nothing.
    /// </summary>
    public IReadOnlyList<string> FrameShown(int activeBuildIndex, bool tutorialFinished, bool sceneChanging, double milliseconds)
    {
        if (Done)
        {
            return [];
        }

        string ms = $"{milliseconds:F0} ms after the process started";
        var lines = new List<string>(2);
        bool first = !_anyShown;
        _anyShown = true;
        string? landed = activeBuildIndex switch
        {
            SceneIndex.Tutorial => "tutorial",
            SceneIndex.Level when !tutorialFinished => "tutorial",
            SceneIndex.Menu when tutorialFinished => "menu",
            _ => null,
        };

        if (landed is null)
        {
            if (first)
            {
                lines.Add($"First frame shown {ms}: the {Screen(activeBuildIndex)}, on the way to the {(tutorialFinished ? "menu" : "tutorial")}.");
            }

            return lines;
        }

        if (landed == "menu")
        {
            lines.Add($"First menu frame shown {ms}.");
            Done = true;
            return lines;
        }

        if (!_tutorialShown)
        {
            _tutorialShown = true;
            lines.Add($"First tutorial frame shown {ms}.");
        }

        if (!sceneChanging)
        {
            lines.Add($"Tutorial in view {ms}, the fade into it lifted.");
            Done = true;
        }

        return lines;
    }

    private static string Screen(int buildIndex) => buildIndex switch
    {
        SceneIndex.Menu => "menu",
        SceneIndex.Level => "level",
        SceneIndex.Tutorial => "tutorial",
        _ => $"scene {buildIndex}",
    };
}
