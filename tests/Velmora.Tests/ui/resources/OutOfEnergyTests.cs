using Engine;
using Orvane;
using Velmora.Content;
using Velmora.Tests.Popups;

namespace Velmora.Tests;

/// <summary>The question the game asks when a level cannot be paid for in energy, and where its yes leads.</summary>
public sealed class OutOfEnergyTests : IDisposable
{
    private readonly PopupWorld _world = new();

    public OutOfEnergyTests()
    {
        SceneManager.LoadScene(PopupWorld.Level);
        _world.Tick();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_question_names_the_shop_and_its_yes_opens_the_popup_of_that_name()
    {
        PResourceType.Energy.SetValue(PopupWorld.PlayCost - 1);
        DataMain.LevelIndex = 3;
        DataMain.LevelCompletedCount = 4;
        WinGameUI win = _world.Open<WinGameUI>(WinGamePopup.Template);

        _world.Tap(win._btnContinue!);
        PopupConfirm confirm = PopupWorld.Top!.GetComponent<PopupConfirm>()!;
        string question = confirm._txtContent!.Value;
        Assert.Equal("Not enough Energy, purchase more in the Shop?", question);
        string place = question[(question.LastIndexOf("the ", StringComparison.Ordinal) + 4)..].TrimEnd('?');

        _world.Seconds(0.5f);
        _world.Tap(confirm._btnYes!);
        _world.Seconds(0.5f);

        PopupBehaviour shop = PopupWorld.Top!;
        Assert.NotNull(shop.GetComponent<ResourceEnergyUI>());
        string header = PopupWorld.Child(shop, "Header").GetComponent<Text>()!.Value;
        Assert.Contains(place, header, StringComparison.Ordinal);
    }
}
