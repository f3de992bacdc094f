/*
 * Redraws the text and the bar only when a Player_HP message arrives on the bus, listening from
 * Start until destruction; before the first message it leaves both as they were.
 */
using System.Globalization;
using System.Text;
using Engine;
using Orvane;

namespace Velmora;

/// <summary>The assassin's health as "hp/max" over a bar filled to the same fraction.</summary>
public sealed class HealthUI : Behaviour
{
    public const string StrHPFormat = "{0}/{1}";

    private static readonly CompositeFormat HPFormat = CompositeFormat.Parse(StrHPFormat);

    internal Image? _imgFill;
    internal Text? _txtMain;

    private Callback<int, int>? _playerHP;

    protected override void Awake()
    {
        if (_imgFill is null || _txtMain is null)
        {
            throw new InvalidOperationException($"The health display {SceneObject.Name} needs its fill image and its text.");
        }
    }

    protected override void Start()
    {
        _playerHP = GameEvent_PlayerHP;
        Messenger.AddListener(GameEvent.Player_HP, _playerHP);
    }

    protected override void OnDestroy()
    {
        // Null here means Start never ran, so there is no listener to remove.
        if (_playerHP is not null)
        {
            Messenger.RemoveListener(GameEvent.Player_HP, _playerHP);
        }
    }

    private void GameEvent_PlayerHP(int hp, int maxHP)
    {
        _txtMain!.Value = string.Format(CultureInfo.InvariantCulture, HPFormat, hp, maxHP);
        // The cast comes before the division: 3 of 4 gives 0.75, where integer division would give
        // 0.
        _imgFill!.FillAmount = (float)hp / maxHP;
    }
}
