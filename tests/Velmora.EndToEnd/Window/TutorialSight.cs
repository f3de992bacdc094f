using Engine;
using Engine.UI;
using Microsoft.Xna.Framework;
using Velmora.Content;
using Velmora.EndToEnd.Window.Hand;

namespace Velmora.EndToEnd.Window;

/// <summary>
/// What a player sees of a tutorial step's targets on the frame just drawn: whether the marked tile and the guard
/// to strike lie wholly on the screen, on the monitor and clear of the HUD, whether the marker's tapping hand shows,
/// and whether the guide's arrow is up. Read on the window's thread.
/// </summary>
internal readonly record struct TutorialSight(bool Tile, bool? Guard, bool HandIcon, bool Arrow)
{
    /// <summary>The marked tile (centred on the marker) and, on a strike step, the guard's drawn body.</summary>
    public static TutorialSight Look(PlayerHand hand, SceneObject marker, EnemyScript? guard)
    {
        Rect[] hud = HudRects();
        Vector3 at = marker.Transform.Position;
        Rect tile = ScreenRect(new Bounds(new Vector3(at.X, at.Y, 0f), new Vector3(1f, 1f, 0f)));
        bool? guardSeen = guard is null ? null : Clear(hand, ScreenRect(BodyBounds(guard.SceneObject)), hud);
        Transform handIcon = Enumerable.Range(0, marker.Transform.ChildCount).Select(marker.Transform.GetChild).FirstOrDefault(c => c.SceneObject.Name == "Hand")
            ?? throw new InvalidOperationException("The marker has no hand.");
        bool handSeen = Clear(hand, ScreenRect(BodyBounds(handIcon.SceneObject)), []);
        TutorialGuide guide = SceneObject.FindObjectOfType<TutorialGuide>() ?? throw new InvalidOperationException("The tutorial's HUD has no guide.");
        return new TutorialSight(Clear(hand, tile, hud), guardSeen, handSeen, guide.ArrowShown);
    }

    private static bool Clear(PlayerHand hand, Rect rect, Rect[] hud)
    {
        bool onScreen = rect.XMin >= 0f && rect.YMin >= 0f && rect.XMax <= Screen.Width && rect.YMax <= Screen.Height;
        bool onMonitor = hand.IsOnMonitor(rect.Min) && hand.IsOnMonitor(rect.Max - Vector2.One);
        return onScreen && onMonitor && !hud.Any(r => Overlaps(r, rect));
    }

    private static bool Overlaps(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    // The HUD's drawn pieces, its arrow aside: the arrow shows only when a target is out of sight.
    private static Rect[] HudRects()
    {
        var roots = new List<SceneObject>();
        SceneManager.GetActiveScene().GetRootSceneObjects(roots);
        SceneObject canvas = roots.Single(r => r.Name == TutorialHud.Name);
        var graphics = new List<Graphic>();
        canvas.GetComponentsInChildren(graphics);
        return graphics
            .Where(g => g.IsActiveAndEnabled && g.Color.A > 12 && g.SceneObject.Name != TutorialHud.ArrowName)
            .Select(g => g.RectTransform.GetWorldBounds())
            .ToArray();
    }

    private static Bounds BodyBounds(SceneObject thing)
    {
        var renderers = new List<SpriteRenderer>();
        thing.GetComponentsInChildren(renderers);
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (SpriteRenderer renderer in renderers)
        {
            if (renderer.IsActiveAndEnabled && renderer.TryGetBounds(out Bounds b))
            {
                min = Vector3.Min(min, b.Min);
                max = Vector3.Max(max, b.Max);
            }
        }

        return min.X <= max.X ? Bounds.FromMinMax(min, max) : throw new InvalidOperationException($"{thing.Name} draws no sprite.");
    }

    private static Rect ScreenRect(Bounds world)
    {
        Vector2 low = PlayerHand.Project(new Vector3(world.Min.X, world.Min.Y, 0f));
        Vector2 high = PlayerHand.Project(new Vector3(world.Max.X, world.Max.Y, 0f));
        return Rect.MinMax(Math.Min(low.X, high.X), Math.Min(low.Y, high.Y), Math.Max(low.X, high.X), Math.Max(low.Y, high.Y));
    }
}
