namespace Velmora;

/// <summary>Something that reacts when the assassin's body begins touching it.</summary>
public interface IPlayerCollidable
{
    /// <summary>The assassin's body began a solid contact with this object.</summary>
    void OnPlayerCollide(PlayerScript player);

    /// <summary>The assassin's body began a trigger overlap with this object.</summary>
    void OnPlayerTouch(PlayerScript player);
}
