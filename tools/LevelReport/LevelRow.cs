using Velmora.Content;
using Velmora.LevelBot;

namespace Velmora.Tools.LevelReport;

/// <summary>One level's attempts and what the report says of them.</summary>
internal sealed record LevelRow(string Name, TiledMap Map, IReadOnlyList<BotOutcome> Outcomes, string Thumbnail)
{
    public int Wins => Outcomes.Count(o => o.Won);

    public double WinRate => Outcomes.Count == 0 ? 0d : Wins / (double)Outcomes.Count;

    /// <summary>The median game seconds of the won attempts, or NaN with none won.</summary>
    public double MedianWinSeconds
    {
        get
        {
            double[] times = Outcomes.Where(o => o.Won).Select(o => o.Seconds).Order().ToArray();
            if (times.Length == 0)
            {
                return double.NaN;
            }

            return times.Length % 2 == 1 ? times[times.Length / 2] : (times[times.Length / 2 - 1] + times[times.Length / 2]) / 2d;
        }
    }

    public double MeanDeaths => Outcomes.Average(o => o.Deaths);

    public double MeanRevives => Outcomes.Average(o => o.Revives);

    /// <summary>
    /// One number for the curve: the time a win takes, with each death counted as a minute and each attempt
    /// lost as five minutes, so a level the bot loses ranks above any it wins.
    /// </summary>
    public double Difficulty =>
        Outcomes.Average(o => (o.Won ? o.Seconds : 300d) + 60d * o.Deaths) / 60d;
}
