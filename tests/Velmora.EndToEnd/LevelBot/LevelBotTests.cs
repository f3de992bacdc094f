using Engine;
using Velmora.Content;
using Velmora.LevelBot;

namespace Velmora.EndToEnd.LevelBot;

/// <summary>
/// The short form of the difficulty report: the fair bot, which sees only the screen and touches only what a
/// player can, wins every shipped level at the first guard loop with the first warrior. A level counts as won
/// when one of a few seeds is won, so a level only fails when the bot cannot win it however the guards turn.
/// </summary>
public sealed class LevelBotTests
{
    private const int Seeds = 3;

    public static TheoryData<string> ShippedLevels()
    {
        var levels = new TheoryData<string>();
        foreach (string map in Directory.GetFiles(Path.Combine(Texture.ContentRoot, LevelTemplates.LevelsFolder), LevelTemplates.LevelFilePattern).Order(StringComparer.Ordinal))
        {
            levels.Add(Path.GetFileName(map));
        }

        return levels;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_fair_bot_wins_every_shipped_level_at_the_first_loop_with_the_first_warrior(string level)
    {
        string map = Path.Combine(Texture.ContentRoot, LevelTemplates.LevelsFolder, level);
        var attempts = new List<BotOutcome>();
        for (int seed = 1; seed <= Seeds && !attempts.Any(a => a.Won); seed++)
        {
            attempts.Add(LevelBotRun.Play(map, warrior: 0, loop: 0, seed));
        }

        Assert.True(attempts.Any(a => a.Won), string.Join(Environment.NewLine, attempts));
        Assert.All(attempts, a => Assert.Equal(a.Won, a.Kills >= a.Guards));
    }

    [Fact]
    public void Every_touch_of_the_bot_lands_on_the_level_below_the_HUD()
    {
        // The corners of the screen, the HUD's plate and its pause button are out of the bot's reach.
        Assert.False(BotScreen.IsTouchable(new(270f, 950f)));
        Assert.False(BotScreen.IsTouchable(new(270f, 900f)));
        Assert.False(BotScreen.IsTouchable(new(510f, 960f - 205f)));
        Assert.False(BotScreen.IsTouchable(new(2f, 480f)));
        Assert.True(BotScreen.IsTouchable(new(270f, 480f)));
        Assert.True(BotScreen.IsTouchable(new(100f, 960f - 205f)));
    }
}
