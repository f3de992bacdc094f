using Velmora.Tools.SaveCrashHarness;

namespace Velmora.EndToEnd.Proof;

/// <summary>
/// The crash proof counts a round as saved once the writer's save returns, so a save must really have reached
/// the disk by then: a fresh game on the folder shows the last round, whichever save points wrote it.
/// </summary>
public sealed class SaveRoundTests
{
    // 'p' saves by going to the background, 's' by loading the first scene again. A first start has not finished
    // the tutorial, so the menu is already fading to it when the first round saves.
    [Theory]
    [InlineData("p")]
    [InlineData("s")]
    [InlineData("ss")]
    [InlineData("psps")]
    public void A_fresh_game_shows_the_last_round_the_writer_saved(string saves)
    {
        string folder = Directory.CreateTempSubdirectory("velmora-round-").FullName;
        try
        {
            Engine.Runtime runtime = FreshStart.Boot(folder);
            for (int n = 1; n <= saves.Length; n++)
            {
                SaveRound.Apply(n);
                if (saves[n - 1] == 's')
                {
                    FreshStart.SceneChangeSave(runtime);
                }
                else
                {
                    FreshStart.BackgroundSave(runtime);
                }
            }

            FreshStart.Boot(folder);
            Assert.Equal(SaveRound.Expected(saves.Length), SnapshotReader.Take());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
