using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// Keeps the tutorial's HUD talking about the step at hand: the hint line says whether to walk to the marked
/// tile or to strike the marked guard, and when the marked tile is not wholly in the part of the screen the HUD
/// leaves free, an arrow at that part's edge points at it.
/// </summary>
internal sealed class TutorialGuide : Behaviour
{
    /// <summary>How far in from the free part's edge the arrow's middle sits, in canvas units.</summary>
    public const float ArrowInset = 70f;

    internal TutorialManager? _manager;
    internal SceneObject? _marker;
    internal Camera? _camera;
    internal Text? _hint;
    internal RectTransform? _hintBox;
    internal RectTransform? _arrow;

    /// <summary>Whether the arrow is showing.</summary>
    public bool ArrowShown => _arrow is { } arrow && arrow.SceneObject.ActiveSelf;

    /// <summary>The part of the screen the HUD leaves to the map, in screen pixels from the bottom left.</summary>
    public Rect FreeArea
    {
        get
        {
            float top = Required(_hintBox, "hint box").GetWorldBounds().YMin;
            return Rect.MinMax(0f, 0f, Screen.Width, Math.Min(top, Screen.Height));
        }
    }

    /// <summary>Whether the tile centred on <paramref name="tile"/> lies wholly in the free part of the screen.</summary>
    public bool IsInFreeArea(Vector2 tile)
    {
        Camera camera = Required(_camera, "camera");
        Rect free = FreeArea;
        Vector3 low = camera.WorldToScreenPoint(new Vector3(tile - new Vector2(0.5f), 0f));
        Vector3 high = camera.WorldToScreenPoint(new Vector3(tile + new Vector2(0.5f), 0f));
        return low.X >= free.XMin && low.Y >= free.YMin && high.X <= free.XMax && high.Y <= free.YMax;
    }

    protected override void LateUpdate()
    {
        SceneObject marker = Required(_marker, "marker");
        RectTransform arrow = Required(_arrow, "arrow");
        if (!marker.ActiveSelf)
        {
            arrow.SceneObject.SetActive(false);
            return;
        }

        Vector3 position = marker.Transform.Position;
        var tile = new Vector2(position.X, position.Y);
        Required(_hint, "hint").Value = IsGuardTile(tile) ? TutorialHud.StrikeHint : TutorialHud.WalkHint;
        if (IsInFreeArea(tile))
        {
            arrow.SceneObject.SetActive(false);
            return;
        }

        PointArrowAt(arrow, tile);
    }

    // On the free area's edge, on the way from its middle to the tile, turned to point along that way.
    private void PointArrowAt(RectTransform arrow, Vector2 tile)
    {
        Rect free = FreeArea;
        float inset = ArrowInset * Screen.Height / 1920f;
        Vector2 middle = free.Center;
        Vector3 screen = Required(_camera, "camera").WorldToScreenPoint(new Vector3(tile, 0f));
        Vector2 way = new Vector2(screen.X, screen.Y) - middle;
        if (way.LengthSquared() < 1e-6f)
        {
            way = Vector2.UnitY;
        }

        float halfWidth = Math.Max(free.Width * 0.5f - inset, 1f);
        float halfHeight = Math.Max(free.Height * 0.5f - inset, 1f);
        float reach = Math.Min(way.X == 0f ? float.MaxValue : halfWidth / Math.Abs(way.X), way.Y == 0f ? float.MaxValue : halfHeight / Math.Abs(way.Y));
        Vector2 at = middle + way * Math.Min(reach, 1f);
        arrow.Position = new Vector3(at, 0f);
        arrow.EulerAngles = new Vector3(0f, 0f, MathHelper.ToDegrees(MathF.Atan2(way.Y, way.X)));
        arrow.SceneObject.SetActive(true);
    }

    // The tutorial locks the touch on a guard for its strike steps and on an empty tile for its walks.
    private bool IsGuardTile(Vector2 tile)
    {
        TutorialManager manager = Required(_manager, "tutorial script");
        return IsOn(manager.FirstEnemy, tile) || IsOn(manager.SecondEnemy, tile);
    }

    private static bool IsOn(EnemyScript? guard, Vector2 tile)
    {
        if (!guard.IsAlive())
        {
            return false;
        }

        Vector3 position = guard!.Position;
        return Vector2.Distance(new Vector2(position.X, position.Y), tile) <= 0.5f;
    }

    private T Required<T>(T? value, string what)
        where T : class =>
        value ?? throw new InvalidOperationException($"The tutorial's guide on {SceneObject.Name} has no {what}; the tutorial scene must give it one.");
}
