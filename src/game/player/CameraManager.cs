/*
 * Connects the camera rig to the level. Awake finds the shake, then Start hands the map's bounds
 * to the clamp and the player's transform to the follower, and subscribes to attacks until
 * OnDestroy. GameStatic.MapSize must be set before Start, which reads it once.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// Sets the camera rig up for the level: the view kept over the map, the assassin followed, and a full
/// shake for every strike.
/// </summary>
public sealed class CameraManager : Behaviour
{
    private CameraShake? _cameraShake;
    private Callback? _onPlayerAttack;

    protected override void Awake() => _cameraShake = GetComponentInChildren<CameraShake>();

    protected override void Start()
    {
        Vector2Int mapSize = GameStatic.MapSize;
        // Bounds takes a centre and a full size: a 10 by 6 map is centred on (5, 3) and starts at
        // the origin.
        var bounds = new Bounds(new Vector3(mapSize.X / 2f, mapSize.Y / 2f, 0f), new Vector3(mapSize.X, mapSize.Y, 0f));
        Part<CameraClampBounds>().Construct(bounds);
        Part<CameraFollow>().Construct(PlayerScript.Instance?.CacheTransform);
        Messenger.AddListener(GameEvent.Player_Attack, _onPlayerAttack ??= GameEvent_PlayerAttack);
    }

    protected override void OnDestroy()
    {
        // Null when Start never ran, so there is nothing to remove.
        if (_onPlayerAttack is not null)
        {
            Messenger.RemoveListener(GameEvent.Player_Attack, _onPlayerAttack);
        }
    }

    private void GameEvent_PlayerAttack() => (_cameraShake ?? throw new InvalidOperationException(
        $"The camera rig {SceneObject.Name} has no CameraShake below it to shake.")).Shake(1f);

    private T Part<T>()
        where T : Component =>
        GetComponentInChildren<T>() ?? throw new InvalidOperationException(
            $"The camera rig {SceneObject.Name} has no {typeof(T).Name}; its template must carry one.");
}
