using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// Steers the assassin with one finger: the tile under a new touch, and every further tile the finger slides
/// onto, goes out as <see cref="GameEvent.Control_Move"/>. Wall tiles are skipped. Off while the game is
/// paused, and for good once the level has ended.
/// </summary>
public sealed class InputManager : Behaviour
{
    // A ray this long from a tile centre leaves the tile; any wall it meets means the tile is a wall.
    private const float WallProbeLength = 0.1f;

    internal Camera? _camera;

    private bool _mouseDown;
    private Vector2 _focusingPos;
    private bool _gameEnded;
    private Callback<bool>? _onGamePaused;
    private Callback? _onGameEnd;

    /// <summary>The centre of the tile under world point <paramref name="p"/>.</summary>
    public static Vector2 GetTilePosition(Vector2 p) => new(MathF.Floor(p.X) + 0.5f, MathF.Floor(p.Y) + 0.5f);

    /// <summary>Whether the tile at <paramref name="p"/> is free of walls.</summary>
    public static bool IsValidTile(Vector2 p) => !Physics2D.Raycast(p, Vector2.UnitY, WallProbeLength, GameConfig.LayerMaskObstacle);

    protected override void Start()
    {
        Messenger.AddListener(GameEvent.Game_Paused, _onGamePaused ??= GameEvent_GamePaused);
        Messenger.AddListener(GameEvent.Game_End, _onGameEnd ??= GameEvent_GameEnd);
    }

    protected override void OnDestroy()
    {
        if (_onGamePaused is not null)
        {
            Messenger.RemoveListener(GameEvent.Game_Paused, _onGamePaused);
        }

        if (_onGameEnd is not null)
        {
            Messenger.RemoveListener(GameEvent.Game_End, _onGameEnd);
        }
    }

    protected override void Update()
    {
        if (!TryGetFirstTouch(out Vector2 screen))
        {
            _mouseDown = false;
            return;
        }

        Vector3 world = LevelCamera.ScreenToWorldPoint(screen);
        Vector2 tile = GetTilePosition(new Vector2(world.X, world.Y));
        if (!_mouseDown)
        {
            // The focus is taken even on a wall, so sliding off it onto floor still counts as a change.
            _mouseDown = true;
            _focusingPos = tile;
            if (IsValidTile(tile))
            {
                Messenger.Broadcast(GameEvent.Control_Move, tile);
            }

            return;
        }

        if (tile == _focusingPos || !IsValidTile(tile))
        {
            return;
        }

        _focusingPos = tile;
        Messenger.Broadcast(GameEvent.Control_Move, tile);
    }

    /// <summary>The first finger still on the screen; one lifted this frame is listed after those that stay.</summary>
    internal static bool TryGetFirstTouch(out Vector2 position)
    {
        int count = Input.TouchCount;
        for (int i = 0; i < count; i++)
        {
            Touch touch = Input.GetTouch(i);
            if (touch.Phase != TouchPhase.Ended)
            {
                position = touch.Position;
                return true;
            }
        }

        position = default;
        return false;
    }

    private void GameEvent_GamePaused(bool paused)
    {
        Enabled = !paused && !_gameEnded;

        // Whatever the assassin was heading for is dropped: it walks to where it stands.
        if (PlayerScript.Instance is { } player)
        {
            Vector3 position = player.Position;
            Messenger.Broadcast(GameEvent.Control_Move, new Vector2(position.X, position.Y));
        }
    }

    private void GameEvent_GameEnd()
    {
        _gameEnded = true;
        Enabled = false;
    }

    private Camera LevelCamera => _camera
        ?? throw new InvalidOperationException("The input manager has no camera; the level scene must give it the camera that renders the level.");
}
