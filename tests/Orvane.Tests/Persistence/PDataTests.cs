/*
 * Exercises the in-memory side of persisted data: a PData holder raising OnDataChanged, the
 * settings switches, and the resource counters reached through calls on PResourceType. The
 * switches and counters are static, so the tests rely on the new TestGame that xUnit's per-test
 * instance creates, and on its disposal afterwards. Listeners write what they hear into _heard,
 * which lets the asserts compare both the values and the number of notifications.
 */
namespace Orvane.Tests;

public sealed class PDataTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly List<int> _heard = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Setting_a_new_value_stores_it_before_the_listeners_hear_it()
    {
        var data = new PData<int>(3);
        // Starts at -1, which is neither the old 3 nor the new 7, so the assert proves both that
        // the listener ran and that it read the holder after the store.
        int seen = -1;
        data.OnDataChanged += value =>
        {
            seen = data.Data;
            _heard.Add(value);
        };

        data.Data = 7;

        Assert.Equal(7, seen);
        Assert.Equal([7], _heard);
    }

    [Fact]
    public void Setting_the_value_it_already_has_notifies_nobody()
    {
        var data = new PData<bool>(true);
        data.OnDataChanged += _ => _heard.Add(1);

        data.Data = true;

        Assert.Empty(_heard);
    }

    [Fact]
    public void A_first_start_without_files_has_every_switch_on_and_every_counter_at_zero()
    {
        Assert.True(PDataSettings.SoundEnabled);
        Assert.True(PDataSettings.MusicEnabled);
        Assert.True(PDataSettings.VibrationEnabled);
        Assert.Equal(0, PResourceType.Coin.GetValue());
        Assert.Equal(0, PResourceType.Gem.GetValue());
        Assert.Equal(0, PResourceType.Energy.GetValue());
    }

    [Fact]
    public void Adding_zero_notifies_nobody_and_a_spend_is_never_refused()
    {
        PResourceType.Coin.SetValue(20);
        // Subscribing after the set to 20 keeps that change out of _heard. Adding 0 leaves 20 and
        // stays silent, then 20 - 30 gives -10, the single value heard.
        PResourceType.Coin.GetData().OnDataChanged += _heard.Add;

        PResourceType.Coin.AddValue(0);
        PResourceType.Coin.AddValue(-30);

        Assert.Equal(-10, PResourceType.Coin.GetValue());
        Assert.Equal([-10], _heard);
    }

    [Fact]
    public void Each_resource_type_has_its_own_counter()
    {
        new PResourceValue(PResourceType.Coin, 5).AddSelf();
        new PResourceValue(PResourceType.Gem, 2).AddSelf();
        new PResourceValue(PResourceType.Energy, -1).AddSelf();

        Assert.Equal([5, 2, -1], new[] { PResourceType.Coin, PResourceType.Gem, PResourceType.Energy }.Select(t => t.GetValue()));
        Assert.Same(PDataResource.GetResourceData(PResourceType.Gem), PResourceType.Gem.GetData());
        // The value 3 has no counter behind it, and the lookup answers with null instead of
        // throwing.
        Assert.Null(PDataResource.GetResourceData((PResourceType)3));
    }

    [Theory]
    [InlineData(PResourceType.Coin, 150, "150 Coin")]
    [InlineData(PResourceType.Gem, 5, "5 Gem")]
    [InlineData(PResourceType.Energy, -3, "-3 Energy")]
    public void A_resource_value_reads_as_count_then_type(PResourceType type, int count, string text)
    {
        var value = new PResourceValue(type, count);

        Assert.Equal(text, value.ToString());
        Assert.Equal(type, value.Type);
        Assert.Equal(count, value.Count);
    }
}
