namespace Velmora;

/// <summary>Something that reacts when a guard's trigger begins touching it.</summary>
public interface IEnemyCollidable
{
    void OnEnemyContact(EnemyScript enemy);
}
