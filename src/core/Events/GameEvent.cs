namespace Orvane;

/// <summary>Game-wide notification ids. The values index the bus table, so they never change.</summary>
public enum GameEvent
{
    Control_Move = 0,
    Enemy_Die = 1,
    Player_Die = 2,
    Player_Revive = 3,
    Player_Detected = 4,
    Player_Attack = 5,
    Player_HP = 6,
    Game_Progress = 7,
    Game_End = 8,
    Game_Paused = 9,
    UI_SelectWarrior = 10,

    /// <summary>A price could not be paid; the payload is the <c>PResourceType</c> that was short.</summary>
    UI_ResourceShort = 11,
}
