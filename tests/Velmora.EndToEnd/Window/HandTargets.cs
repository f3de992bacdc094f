using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.EndToEnd.Window.Hand;

namespace Velmora.EndToEnd.Window;

/// <summary>
/// Finding what to touch as a player does: a button by its name on the popup on top, the nearest guard when it
/// shows, or else a tile on the way to it, and a tile far up the screen. Everything here runs on the window's thread.
/// </summary>
internal static class HandTargets
{
    /// <summary>The shown piece of interface named <paramref name="name"/> on the popup on top.</summary>
    public static RectTransform OnTop(string name) =>
        (RectTransform)(Below(PopupBehaviour.PopupStack.Peek().Transform, name)
            ?? throw new InvalidOperationException($"The popup on top, {PopupBehaviour.PopupStack.Peek().SceneObject.Name}, shows nothing named {name}."))
        .Transform;

    /// <summary>The shown object named <paramref name="name"/> anywhere in the active scene.</summary>
    public static SceneObject Find(string name)
    {
        var roots = new List<SceneObject>();
        SceneManager.GetActiveScene().GetRootSceneObjects(roots);
        return roots.Select(root => Below(root.Transform, name)).FirstOrDefault(found => found is not null)
            ?? throw new InvalidOperationException($"Nothing named {name} shows in the scene {SceneManager.GetActiveScene().Name}.");
    }

    public static SceneObject? Below(Transform transform, string name)
    {
        if (transform.SceneObject.Name == name && transform.SceneObject.ActiveInHierarchy)
        {
            return transform.SceneObject;
        }

        for (int i = 0; i < transform.ChildCount; i++)
        {
            if (Below(transform.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Where a player goes after the nearest living guard while the assassin has no target: the guard itself when
    /// it shows on the screen, otherwise the touchable tile nearest to it on the straight way from the assassin.
    /// Null when there is nothing to do.
    /// </summary>
    public static (Vector3 Point, EnemyScript? Guard)? TowardNearestGuard(PlayerHand hand)
    {
        PlayerScript? assassin = PlayerScript.Instance;
        if (assassin is null || assassin.TfTarget is not null || Time.TimeScale == 0f)
        {
            return null;
        }

        Vector3 from = assassin.Position;
        EnemyScript? nearest = EntityManager.ActiveEnemies.Where(g => g.IsAlive()).MinBy(g => Vector3.Distance(g.Position, from));
        if (nearest is null)
        {
            return null;
        }

        // A guard on the move must stay touchable for the few frames a look and a tap take.
        if (CanTouchAround(hand, nearest.Position))
        {
            return (nearest.Position, nearest);
        }

        Vector3 to = nearest.Position;
        for (float t = 1f; t > 0f; t -= 0.05f)
        {
            Vector3 tile = TileCentre(Vector3.Lerp(from, to, t));
            if (hand.CanTouch(tile))
            {
                return (tile, null);
            }
        }

        return null;
    }

    /// <summary>The touchable tile highest up the screen above <paramref name="world"/>'s column, or null.</summary>
    public static Vector3? FarthestUp(PlayerHand hand, Vector3 world)
    {
        Camera camera = Camera.Main ?? throw new InvalidOperationException("There is no main camera to look through.");
        Vector2 start = PlayerHand.Project(world);
        for (float y = Screen.Height - 2f; y > start.Y; y -= camera.PixelsPerUnit * 0.5f)
        {
            Vector3 point = camera.ScreenToWorldPoint(new Vector3(start.X, y, 0f));
            Vector3 tile = TileCentre(point);
            if (hand.CanTouch(tile))
            {
                return tile;
            }
        }

        return null;
    }

    private static bool CanTouchAround(PlayerHand hand, Vector3 point)
    {
        const float Margin = 0.35f;
        return hand.CanTouch(point)
            && hand.CanTouch(point + new Vector3(-Margin, -Margin, 0f)) && hand.CanTouch(point + new Vector3(Margin, Margin, 0f))
            && hand.CanTouch(point + new Vector3(-Margin, Margin, 0f)) && hand.CanTouch(point + new Vector3(Margin, -Margin, 0f));
    }

    private static Vector3 TileCentre(Vector3 point) => new(MathF.Floor(point.X) + 0.5f, MathF.Floor(point.Y) + 0.5f, 0f);
}
