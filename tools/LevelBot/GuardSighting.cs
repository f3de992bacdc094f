using Microsoft.Xna.Framework;

namespace Velmora.LevelBot;

/// <summary>
/// A guard as the player last saw it on screen: where it stood, which way it faced, its drawn cone, whether it
/// was raising the alarm, and when. What it will do next is not on the screen, so it is not here.
/// </summary>
internal sealed class GuardSighting
{
    public GuardSighting(EnemyScript guard) => Guard = guard;

    public EnemyScript Guard { get; }

    public Vector2 Position { get; set; }

    public Vector2 Facing { get; set; }

    public float Radius { get; set; }

    public float Angle { get; set; }

    /// <summary>Chasing, shooting or looking round for the assassin: its alarm shows over it.</summary>
    public bool Alerted { get; set; }

    /// <summary>Seen on the screen at the bot's latest look.</summary>
    public bool InView { get; set; }
}
