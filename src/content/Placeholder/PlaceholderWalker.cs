using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content.Placeholder;

/// <summary>Walks its object toward the touched point inside <see cref="Area"/>, facing the way it goes; Escape quits.</summary>
internal sealed class PlaceholderWalker : Behaviour
{
    public const float Speed = 3f;

    private Vector2 _destination;

    /// <summary>Where the walker may stand, in world units.</summary>
    public Rect Area { get; set; }

    protected override void Start()
    {
        Vector3 p = Transform.Position;
        _destination = new Vector2(p.X, p.Y);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            Application.Quit();
        }

        Camera? camera = Camera.Main;
        // A finger on a button is pressing the button, not pointing the way.
        if (camera != null && Input.TouchCount > 0 && !EventSystem.IsPointerOverUI())
        {
            Touch touch = Input.GetTouch(0);
            if (touch.Phase is TouchPhase.Began or TouchPhase.Moved)
            {
                Vector3 world = camera.ScreenToWorldPoint(touch.Position);
                _destination = new Vector2(
                    Math.Clamp(world.X, Area.XMin, Area.XMax),
                    Math.Clamp(world.Y, Area.YMin, Area.YMax));
            }
        }

        Vector3 position = Transform.Position;
        Vector2 offset = _destination - new Vector2(position.X, position.Y);
        float distance = offset.Length();
        if (distance < 1e-4f)
        {
            return;
        }

        float step = Math.Min(distance, Speed * Time.DeltaTime);
        Vector2 direction = offset / distance;
        Transform.Position = position + new Vector3(direction * step, 0f);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-direction.X, direction.Y));
    }
}
