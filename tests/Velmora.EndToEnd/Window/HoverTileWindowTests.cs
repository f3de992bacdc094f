using Engine;
using Microsoft.Xna.Framework;
using Velmora.EndToEnd.Window.Hand;

namespace Velmora.EndToEnd.Window;

/// <summary>
/// Level 1 in the real window with the real pointer: resting the mouse on a floor tile marks that tile, so a
/// player sees where a click will send the assassin; the frame is saved as hover-tile.png to look at.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HoverTileWindowTests : IDisposable
{
    private readonly WindowHost _host;
    private readonly PlayerHand _hand;

    public HoverTileWindowTests(WindowHost host)
    {
        _host = host;
        _host.Open();
        _host.Run(game =>
        {
            game.ResizeWindow(540, 960);
            WindowHost.StartReturningPlayer(game);
            DataMain.LevelIndex = 0;
            SceneManager.LoadScene(1);
            return 0;
        });
        _host.Frames(60);
        _hand = new PlayerHand(host);
    }

    public void Dispose()
    {
        _host.Run(_ =>
        {
            Time.TimeScale = 1f;
            return 0;
        });
        _hand.Dispose();
    }

    [WindowFact]
    public void Resting_the_mouse_on_a_floor_tile_marks_that_tile_and_the_mark_goes_when_the_pointer_moves_to_a_wall()
    {
        // Still, so nothing but the mark changes between the frames compared.
        (Point floor, Point wall) = _host.Run(_ =>
        {
            Time.TimeScale = 0f;
            return (FloorNear(), WallInView());
        });

        _hand.Hover("a floor tile above the assassin", () => Centre(floor));
        Frame marked = _host.Capture();
        _host.SavePng(marked, RepositoryPaths.Screenshot("hover-tile.png"));
        Assert.Equal((true, floor), _host.Run(_ => (Highlight.IsShown, new Point(Highlight.Tile.X, Highlight.Tile.Y))));

        _hand.Hover("a wall tile", () => Centre(wall));
        Frame unmarked = _host.Capture();
        Assert.False(_host.Run(_ => Highlight.IsShown));

        // The marked tile is lighter than it is unmarked, all over and only there.
        Rectangle tile = _host.Run(game => TileOnFrame(game.Letterbox.Viewport, floor, inset: 6));
        Assert.True(Brightness(marked, tile) > Brightness(unmarked, tile) + 8f, $"The hovered tile should read lighter ({Brightness(marked, tile):F0} against {Brightness(unmarked, tile):F0}).");
        Rectangle beside = _host.Run(game => TileOnFrame(game.Letterbox.Viewport, new Point(floor.X, floor.Y - 2), inset: 6));
        Assert.InRange(Brightness(marked, beside) - Brightness(unmarked, beside), -2f, 2f);
    }

    private static TileHighlight Highlight => SceneObject.FindObjectOfType<TileHighlight>()!;

    private static Vector3 Centre(Point cell) => new(cell.X + 0.5f, cell.Y + 0.5f, 0f);

    // A floor tile two or three rows above the assassin, away from walls.
    private static Point FloorNear()
    {
        Vector3 p = PlayerScript.Instance!.Position;
        var start = new Point((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y));
        for (int dy = 2; dy <= 4; dy++)
        {
            for (int dx = 0; dx <= 2; dx++)
            {
                var cell = new Point(start.X + dx, start.Y + dy);
                if (IsFloor(cell) && IsFloor(new Point(cell.X, cell.Y - 2)))
                {
                    return cell;
                }
            }
        }

        throw new InvalidOperationException("Level 1 has no open floor just above the assassin.");
    }

    private static Point WallInView()
    {
        Bounds view = Camera.Main!.ViewBounds;
        foreach (Vector2Int cell in GameStatic.ObstacleTiles.Keys)
        {
            if (cell.X > view.Min.X + 1 && cell.X < view.Max.X - 2 && cell.Y > view.Min.Y + 1 && cell.Y < view.Max.Y - 4)
            {
                return new Point(cell.X, cell.Y);
            }
        }

        throw new InvalidOperationException("No wall of level 1 is in view away from the HUD.");
    }

    private static bool IsFloor(Point cell) =>
        cell.X >= 0 && cell.Y >= 0 && cell.X < GameStatic.MapSize.X && cell.Y < GameStatic.MapSize.Y
        && !GameStatic.ObstacleTiles.ContainsKey(new Vector2Int(cell.X, cell.Y));

    // The tile's square on the captured frame (rows from the top), shrunk by a few pixels to keep off its edges.
    private static Rectangle TileOnFrame(Rectangle viewport, Point cell, int inset)
    {
        Vector2 min = PlayerHand.Project(new Vector3(cell.X, cell.Y, 0f));
        Vector2 max = PlayerHand.Project(new Vector3(cell.X + 1, cell.Y + 1, 0f));
        int left = viewport.Left + (int)MathF.Ceiling(min.X) + inset;
        int top = viewport.Bottom - (int)MathF.Floor(max.Y) + inset;
        int right = viewport.Left + (int)MathF.Floor(max.X) - inset;
        int bottom = viewport.Bottom - (int)MathF.Ceiling(min.Y) - inset;
        return new Rectangle(left, top, right - left, bottom - top);
    }

    private static float Brightness(Frame frame, Rectangle region)
    {
        float sum = 0f;
        int count = 0;
        for (int y = region.Top; y < region.Bottom; y++)
        {
            for (int x = region.Left; x < region.Right; x++)
            {
                Color c = frame[x, y];
                sum += (c.R + c.G + c.B) / 3f;
                count++;
            }
        }

        return sum / Math.Max(count, 1);
    }
}
