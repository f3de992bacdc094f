using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// Marks the floor tile under the mouse pointer, so a player sees where a click will send the assassin. Shows
/// nothing on walls, off the map, over interface that catches the pointer (the HUD, buttons, popups), while the
/// game is paused or over, and where there is no mouse at all (a touch screen).
/// </summary>
public sealed class TileHighlight : CachedBehaviour
{
    /// <summary>The camera the level is seen through.</summary>
    internal Camera? _camera;

    /// <summary>The quad drawn over the tile; its sprite is sized to one tile.</summary>
    internal SpriteRenderer? _renderer;

    private bool _paused;
    private bool _gameEnded;
    private Vector2Int _tile;
    private Callback<bool>? _onGamePaused;
    private Callback? _onGameEnd;

    /// <summary>Whether a tile is marked this frame.</summary>
    public bool IsShown => Quad.Enabled;

    /// <summary>The cell marked, while <see cref="IsShown"/>.</summary>
    public Vector2Int Tile => _tile;

    protected override void Awake()
    {
        SpriteRenderer quad = Quad;
        Sprite sprite = quad.Sprite ?? throw new InvalidOperationException($"The tile highlight {Name} has no sprite to draw.");
        Vector2 size = sprite.Size;
        quad.Transform.LocalScale = new Vector3(1f / size.X, 1f / size.Y, 1f);
        quad.Enabled = false;
    }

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

    // After the camera rig has followed and clamped, so the mark sits under the pointer in the frame drawn.
    protected override void LateUpdate()
    {
        bool show = TryFindTile(out Vector2Int tile);
        SpriteRenderer quad = Quad;
        if (show)
        {
            _tile = tile;
            Position = new Vector3(tile.X + 0.5f, tile.Y + 0.5f, 0f);
        }

        if (quad.Enabled != show)
        {
            quad.Enabled = show;
        }
    }

    private bool TryFindTile(out Vector2Int tile)
    {
        tile = default;
        if (_paused || _gameEnded || !Input.MouseOverScreen)
        {
            return false;
        }

        Vector2 pointer = Input.MousePosition;
        if (EventSystem.Current.Raycast(pointer) is not null)
        {
            return false;
        }

        Vector3 world = LevelCamera.ScreenToWorldPoint(pointer);
        tile = new Vector2Int((int)MathF.Floor(world.X), (int)MathF.Floor(world.Y));
        Vector2Int size = GameStatic.MapSize;
        return tile.X >= 0 && tile.Y >= 0 && tile.X < size.X && tile.Y < size.Y && !GameStatic.ObstacleTiles.ContainsKey(tile);
    }

    private void GameEvent_GamePaused(bool paused) => _paused = paused;

    private void GameEvent_GameEnd() => _gameEnded = true;

    private SpriteRenderer Quad => _renderer
        ?? throw new InvalidOperationException($"The tile highlight {Name} has no quad to draw; its template must give it one.");

    private Camera LevelCamera => _camera
        ?? throw new InvalidOperationException($"The tile highlight {Name} has no camera; the level scene must give it the camera that renders the level.");
}
