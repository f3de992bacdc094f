/*
 * Follows the out-of-energy question from the win popup to the energy popup, checking that the
 * place named in the question also appears in the header of the popup its yes opens. The
 * constructor loads the level scene and runs frames before the test opens the win popup.
 */
using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>The question the game asks when a level cannot be paid for in energy, and where its yes leads.</summary>
public sealed class OutOfEnergyTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForPopups().Build();

    public OutOfEnergyTests()
    {
        SceneManager.LoadScene(SceneIndex.Level);
        _game.Frames();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_question_names_the_shop_and_its_yes_opens_the_popup_of_that_name()
    {
        // One below the cost of playing, the largest balance that still cannot pay.
        PResourceType.Energy.SetValue(PopupKit.PlayCost - 1);
        DataMain.LevelIndex = 3;
        DataMain.LevelCompletedCount = 4;
        WinGameUI win = _game.Open<WinGameUI>(WinGamePopup.Template);

        _game.Tap(win._btnContinue!);
        PopupConfirm confirm = GameFixture.TopPopup!.GetComponent<PopupConfirm>()!;
        string question = confirm._txtContent!.Value;
        Assert.Equal("Not enough Energy, purchase more in the Shop?", question);
        // Takes the words after the last "the " and drops the question mark: "...more in the
        // Shop?" gives "Shop".
        string place = question[(question.LastIndexOf("the ", StringComparison.Ordinal) + 4)..].TrimEnd('?');

        // The question was read straight after the tap; its yes button is tapped only after half a
        // second of opening time.
        _game.Seconds(0.5f);
        _game.Tap(confirm._btnYes!);
        _game.Seconds(0.5f);

        PopupBehaviour shop = GameFixture.TopPopup!;
        Assert.NotNull(shop.GetComponent<ResourceEnergyUI>());
        string header = GameFixture.Child(shop, "Header").GetComponent<Text>()!.Value;
        Assert.Contains(place, header, StringComparison.Ordinal);
    }
}
