using System.Globalization;
using System.Text;
using Orvane;

namespace Velmora;

/// <summary>
/// "Level n", counted from 1: the level being played, or (in the menu) the next level to win, which is the
/// number of levels completed. A player's own map in play is named instead.
/// </summary>
public sealed class TextLevel : TextBase
{
    public const string StrFormat = "Level {0}";

    private static readonly CompositeFormat LevelFormat = CompositeFormat.Parse(StrFormat);

    internal bool _current;

    protected override string _strText =>
        _current && CustomLevels.Playing is { } custom
            ? custom.Name
            : string.Format(CultureInfo.InvariantCulture, LevelFormat, (_current ? DataMain.LevelIndex : DataMain.LevelCompletedCount) + 1);
}
