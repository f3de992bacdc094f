using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.EndToEnd.Window.Hand;

namespace Velmora.EndToEnd.Window;

/// <summary>
/// Level 1 in the real window, played with the player's hand, saving screenshots to look at: a Shield guard
/// taking the assassin's strikes on its shield, and the path line's dashes running on toward the destination.
/// The level is set up before its guards' first frame: the first guard spawned becomes a Shield guard two tiles
/// from the assassin, facing it, and the other guards are taken away.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CombatWindowTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly WindowHost _host;
    private readonly PlayerHand _hand;
    private EnemyScript? _shieldGuard;
    private int _strikes;

    public CombatWindowTests(WindowHost host)
    {
        _host = host;
        _host.Open();
        _hand = new PlayerHand(host);
    }

    public void Dispose() => _hand.Dispose();

    [WindowFact]
    public void A_shield_guard_facing_the_assassin_takes_its_strikes_on_the_shield()
    {
        StartLevel(keepShieldGuard: true);
        EnemyScript guard = _shieldGuard ?? throw new InvalidOperationException("No guard was spawned to make a Shield guard of.");
        int full = _host.Run(_ => guard.GetComponent<CharacterHealth>()!.MaxHealth);

        _hand.Tap("the Shield guard", () => guard.Position, () => guard.SceneObject);
        int frames = 0;
        while (_host.Run(_ => _strikes) < 2 && frames < 600)
        {
            _host.Frames(1);
            frames++;
        }

        Assert.True(_host.Run(_ => _strikes) >= 2, "The assassin should have struck the Shield guard twice within ten seconds.");
        _host.Frames(2);
        Frame frame = _host.Capture();
        _host.SavePng(frame, RepositoryPaths.Screenshot("shield-block.png"));
        Assert.Equal(full, _host.Run(_ => guard.GetComponent<CharacterHealth>()!.Health));
        Assert.True(_host.Run(_ => guard.IsAlive()), "The Shield guard should stand after strikes its shield took.");
    }

    [WindowFact]
    public void The_path_line_s_dashes_run_on_toward_where_the_assassin_is_heading()
    {
        StartLevel(keepShieldGuard: false);
        Vector3 tile = _host.Run(_ => FarTileInView());
        _hand.Tap("a far tile", () => tile);

        LineRenderer line = _host.Run(_ => PlayerScript.Instance!.GetComponentInChildren<LineMovement>(includeInactive: true)!.GetComponent<LineRenderer>()!);
        int waited = 0;
        while (!_host.Run(_ => line.SceneObject.ActiveInHierarchy && line.PositionCount > 1) && waited++ < 60)
        {
            _host.Frames(1);
        }

        (Frame a, Vector3[] pointsA, float[] signalA) = CaptureLine(line);
        _host.Frames(5);
        (Frame b, Vector3[] pointsB, float[] signalB) = CaptureLine(line);
        _host.SavePng(a, RepositoryPaths.Screenshot("path-line-scroll-a.png"));
        _host.SavePng(b, RepositoryPaths.Screenshot("path-line-scroll-b.png"));

        // The line stood still on the floor between the two frames; only its dashes moved along it, six
        // frames' worth of a half-second scroll: a fifth of a texture, at three textures a unit.
        Assert.Equal(pointsA, pointsB);
        float expected = 6f / 60f / 0.5f / 3f;
        float shift = BestShift(signalA, signalB);
        Assert.True(MathF.Abs(shift - expected) < 0.025f, $"The dashes should have moved {expected:F3} units toward the destination, but moved {shift:F3}.");
    }

    private const float SampleStep = 0.01f;

    // Loads level 1 and, as its first guards are spawned, makes the first one a Shield guard two tiles from the
    // assassin facing it (or takes it away too) and takes the others away.
    private void StartLevel(bool keepShieldGuard)
    {
        _host.Run(game =>
        {
            game.ResizeWindow(Width, Height);
            WindowHost.StartReturningPlayer(game);
            DataMain.LevelIndex = 0;
            Action<Scene>? loaded = null;
            loaded = _ =>
            {
                SceneManager.SceneLoaded -= loaded;
                EntitySpawner spawner = SceneObject.FindObjectOfType<EntityManager>()!.Spawner!;
                spawner.OnSpawnEnemy += guard => Place(guard, keepShieldGuard);
            };
            SceneManager.SceneLoaded += loaded;
            SceneManager.LoadScene(1);
            return 0;
        });
        _host.Frames(3);
        _host.Run(_ =>
        {
            Messenger.AddListener(GameEvent.Player_Attack, () => _strikes++);
            return 0;
        });
        _host.Frames(30);
    }

    private void Place(EnemyScript guard, bool keepShieldGuard)
    {
        if (!keepShieldGuard || _shieldGuard is not null)
        {
            EntityManager.ActiveEnemies.Remove(guard);
            SceneObject.Destroy(guard.SceneObject);
            return;
        }

        Vector3 assassin = PlayerScript.Instance!.Position;
        Vector2Int from = Vector2Int.FloorToInt(new Vector2(assassin.X, assassin.Y));
        Vector2Int[] ways = [new(0, 1), new(1, 0), new(-1, 0), new(0, -1)];
        Vector2Int way = ways.First(w => GameStatic.IsMovable(from + w) && GameStatic.IsMovable(from + w * 2));
        Vector2Int cell = from + way * 2;
        guard.Config = GameConfig.EnemyConfigs.Single(kind => kind.Kind == "Shield");
        guard.Transform.Position = new Vector3(cell.X + 0.5f, cell.Y + 0.5f, 0f);
        guard.EulerAngles = new Vector3(0f, 0f, MathHelper.ToDegrees(MathF.Atan2(way.X, -way.Y)));
        _shieldGuard = guard;
    }

    // The free tile in the middle of the view farthest from the assassin: clear of the HUD at the top and bottom.
    private static Vector3 FarTileInView()
    {
        Vector3 from = PlayerScript.Instance!.Position;
        Vector3 best = from;
        for (int x = 0; x < GameStatic.MapSize.X; x++)
        {
            for (int y = 0; y < GameStatic.MapSize.Y; y++)
            {
                var tile = new Vector3(x + 0.5f, y + 0.5f, 0f);
                Vector2 screen = PlayerHand.Project(tile);
                bool inView = screen.X > Width * 0.15f && screen.X < Width * 0.85f && screen.Y > Height * 0.25f && screen.Y < Height * 0.75f;
                if (GameStatic.IsMovable(new Vector2Int(x, y)) && inView && Vector3.Distance(tile, from) > Vector3.Distance(best, from))
                {
                    best = tile;
                }
            }
        }

        return best;
    }

    // A frame, the line's points when it was drawn, and the brightness along the far half of the line, sampled
    // every hundredth of a unit at the places the camera showed them.
    private (Frame Frame, Vector3[] Points, float[] Signal) CaptureLine(LineRenderer line)
    {
        Frame frame = _host.Capture();
        (Vector3[] points, Vector2[] pixels) = _host.Run(game =>
        {
            var all = new Vector3[line.PositionCount];
            line.GetPositions(all);
            Rectangle viewport = game.Letterbox.Viewport;
            List<Vector3> along = Along(all);
            var at = new Vector2[along.Count];
            for (int i = 0; i < at.Length; i++)
            {
                Vector2 screen = PlayerHand.Project(along[i]);
                at[i] = new Vector2(viewport.Left + screen.X, viewport.Bottom - screen.Y);
            }

            return (all, at);
        });
        float[] signal = pixels.Select(p => Brightness(frame, p)).ToArray();
        return (frame, points, signal);
    }

    // Evenly spaced points along the far half of the polyline, where the assassin's body is not.
    private static List<Vector3> Along(Vector3[] points)
    {
        float length = 0f;
        for (int i = 1; i < points.Length; i++)
        {
            length += Vector3.Distance(points[i - 1], points[i]);
        }

        var samples = new List<Vector3>();
        float start = length * 0.5f, end = length - 0.4f;
        float walked = 0f;
        for (int i = 1; i < points.Length; i++)
        {
            float segment = Vector3.Distance(points[i - 1], points[i]);
            for (float d = MathF.Ceiling(MathF.Max(start - walked, 0f) / SampleStep) * SampleStep; d < segment && walked + d <= end; d += SampleStep)
            {
                samples.Add(Vector3.Lerp(points[i - 1], points[i], d / segment));
            }

            walked += segment;
        }

        return samples;
    }

    private static float Brightness(Frame frame, Vector2 pixel)
    {
        int x = Math.Clamp((int)pixel.X, 0, frame.Width - 1), y = Math.Clamp((int)pixel.Y, 0, frame.Height - 1);
        Color c = frame[x, y];
        return (c.R + c.G + c.B) / 3f;
    }

    // How far along the line (in units, toward its end) the second signal best matches the first.
    private static float BestShift(float[] a, float[] b)
    {
        int count = Math.Min(a.Length, b.Length);
        int maxShift = (int)(0.15f / SampleStep);
        float bestError = float.PositiveInfinity;
        int best = 0;
        for (int s = -maxShift; s <= maxShift; s++)
        {
            float error = 0f;
            int n = 0;
            for (int i = maxShift; i < count - maxShift; i++)
            {
                float d = b[i + s] - a[i];
                error += d * d;
                n++;
            }

            error /= Math.Max(n, 1);
            if (error < bestError)
            {
                bestError = error;
                best = s;
            }
        }

        return best * SampleStep;
    }
}
