using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// The tutorial's finger: like the level's touch input, but only the one tile the tutorial points at is
/// taken. Every touch on that tile is announced, so the tutorial can hide its marker. Off for good once
/// the game has ended.
/// </summary>
public sealed class TutorialInputManager : Behaviour
{
    // Half a tile: only the marked tile's own centre is within reach.
    private const float LockRadius = 0.5f;

    // Tile centres are exact halves, so two equal ones differ by rounding noise at most.
    private const float SamePointSquared = 1e-10f;

    internal Camera? _camera;

    private bool _mouseDown;
    private Vector2 _focusingPos;
    private Vector2 _lockPos;
    private Callback? _onGameEnd;

    /// <summary>An accepted tile was touched.</summary>
    public event Callback? OnControlSuccess;

    /// <summary>The only tile centre touches are taken on.</summary>
    public Vector2 LockPos => _lockPos;

    public void SetLockPos(Vector2 point) => _lockPos = point;

    /// <summary>Whether <paramref name="point"/> lies on the locked tile; a yes is announced first.</summary>
    public bool IsValidTile(Vector2 point)
    {
        if (Vector2.Distance(point, _lockPos) > LockRadius)
        {
            return false;
        }

        OnControlSuccess?.Invoke();
        return true;
    }

    protected override void Start() => Messenger.AddListener(GameEvent.Game_End, _onGameEnd ??= GameEvent_GameEnd);

    protected override void OnDestroy()
    {
        if (_onGameEnd is not null)
        {
            Messenger.RemoveListener(GameEvent.Game_End, _onGameEnd);
        }
    }

    protected override void Update()
    {
        if (!InputManager.TryGetFirstTouch(out Vector2 screen))
        {
            _mouseDown = false;
            return;
        }

        Vector3 world = TutorialCamera.ScreenToWorldPoint(screen);
        Vector2 tile = InputManager.GetTilePosition(new Vector2(world.X, world.Y));
        if (!_mouseDown)
        {
            _mouseDown = true;
            _focusingPos = tile;
            if (IsValidTile(tile))
            {
                Messenger.Broadcast(GameEvent.Control_Move, _focusingPos);
            }

            return;
        }

        if (Vector2.DistanceSquared(tile, _focusingPos) < SamePointSquared || !IsValidTile(tile))
        {
            return;
        }

        _focusingPos = tile;
        Messenger.Broadcast(GameEvent.Control_Move, tile);
    }

    private void GameEvent_GameEnd() => Enabled = false;

    private Camera TutorialCamera => _camera
        ?? throw new InvalidOperationException("The tutorial's input has no camera; the tutorial scene must give it the camera that renders the map.");
}
