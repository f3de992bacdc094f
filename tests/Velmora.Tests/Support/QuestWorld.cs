using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>A fresh game with a hand-set UTC clock and a quest list of the given types, goal 10 each.</summary>
internal sealed class QuestWorld : IDisposable
{
    public static readonly DateTime Start = new(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc);

    private readonly GameFixture _game = GameFixture.Create().Build();

    public QuestWorld(params QuestType[] types)
    {
        Clock = new ManualUtcClock(Start);
        _game.Runtime.UtcClock = Clock;
        Config = new GameConfig();
        foreach (QuestType type in types)
        {
            Config._questConfigs.Add(new QuestConfig
            {
                _description = type.ToString(),
                _goal = 10,
                _questType = type,
                _reward = new PResourceValue(PResourceType.Coin, 100),
            });
        }

        Resources.Register(ConfigSet.PathOf<GameConfig>(), Config);
    }

    public ManualUtcClock Clock { get; }

    public GameConfig Config { get; }

    public Runtime Runtime => _game.Runtime;

    public string DataPath => _game.DataPath;

    /// <summary>The quests of the saved set that count <paramref name="type"/>.</summary>
    public List<QuestData> QuestsOf(QuestType type) =>
        DataMain.Quests.Where(q => Config._questConfigs[q.Index].QuestType == type).ToList();

    public void Dispose() => _game.Dispose();
}
