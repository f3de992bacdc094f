using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>
/// An orthographic camera looking down the z axis. It shows 2 × <see cref="OrthographicSize"/> world units
/// from bottom to top of the screen and that times <see cref="Aspect"/> across; turning it about z turns the
/// view. Screen points are in pixels with the origin at the bottom-left, as touches are.
/// </summary>
public sealed class Camera : Behaviour
{
    private float _orthographicSize = 5f;
    private float? _aspect;
    private CameraList? _list;

    /// <summary>The camera the host draws through, or null when no camera is active and enabled.</summary>
    public static Camera? Main => CameraList.Current.Main;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A camera's orthographic size must be a positive, finite number of world units.");
            }

            _orthographicSize = value;
        }
    }

    /// <summary>Width over height; follows the screen unless set.</summary>
    public float Aspect
    {
        get => _aspect ?? ScreenAspect();
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A camera's aspect must be a positive, finite ratio of width to height.");
            }

            _aspect = value;
        }
    }

    /// <summary>What the view shows where nothing is drawn.</summary>
    public Color BackgroundColor { get; set; } = new(49, 77, 121);

    public int PixelWidth => Math.Max(Screen.Width, 1);

    public int PixelHeight => Math.Max(Screen.Height, 1);

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => PixelHeight / (2f * _orthographicSize);

    /// <summary>The axis-aligned box of the visible world, ignoring any turn of the camera.</summary>
    public Bounds ViewBounds
    {
        get
        {
            Vector3 p = Transform.Position;
            float height = 2f * _orthographicSize;
            return new Bounds(new Vector3(p.X, p.Y, 0f), new Vector3(height * Aspect, height, 0f));
        }
    }

    /// <summary>The axis-aligned box around the visible world, the camera's turn included: what culling keeps.</summary>
    public Bounds CullingBounds
    {
        get
        {
            Bounds view = ViewBounds;
            float angle = Angle();
            if (angle == 0f)
            {
                return view;
            }

            float cos = MathF.Abs(MathF.Cos(angle));
            float sin = MathF.Abs(MathF.Sin(angle));
            Vector3 size = view.Size;
            return new Bounds(view.Center, new Vector3(size.X * cos + size.Y * sin, size.X * sin + size.Y * cos, 0f));
        }
    }

    /// <summary>Maps world points to screen pixels (origin bottom-left); z is dropped.</summary>
    public Matrix WorldToScreenMatrix
    {
        get
        {
            Vector3 p = Transform.Position;
            float height = 2f * _orthographicSize;
            float width = height * Aspect;
            return Matrix.CreateTranslation(-p.X, -p.Y, 0f)
                * Matrix.CreateRotationZ(-Angle())
                * Matrix.CreateScale(PixelWidth / width, PixelHeight / height, 1f)
                * Matrix.CreateTranslation(PixelWidth * 0.5f, PixelHeight * 0.5f, 0f);
        }
    }

    /// <summary>Stops following the screen's aspect after <see cref="Aspect"/> was set.</summary>
    public void ResetAspect() => _aspect = null;

    /// <summary>The world point under a screen point; z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float height = 2f * _orthographicSize;
        float width = height * Aspect;
        var local = new Vector2((screen.X / PixelWidth - 0.5f) * width, (screen.Y / PixelHeight - 0.5f) * height);
        Vector2 turned = Turn(local, Angle());
        Vector3 p = Transform.Position;
        return new Vector3(p.X + turned.X, p.Y + turned.Y, p.Z + screen.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector2 screen) => ScreenToWorldPoint(new Vector3(screen, 0f));

    /// <summary>The screen point of a world point; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 p = Transform.Position;
        Vector2 local = Turn(new Vector2(world.X - p.X, world.Y - p.Y), -Angle());
        float height = 2f * _orthographicSize;
        float width = height * Aspect;
        return new Vector3((local.X / width + 0.5f) * PixelWidth, (local.Y / height + 0.5f) * PixelHeight, world.Z - p.Z);
    }

    protected override void OnEnable()
    {
        _list = CameraList.Current;
        _list.Add(this);
    }

    protected override void OnDisable()
    {
        _list?.Remove(this);
        _list = null;
    }

    private static float ScreenAspect()
    {
        int w = Screen.Width;
        int h = Screen.Height;
        return w > 0 && h > 0 ? (float)w / h : 9f / 16f;
    }

    // The turn about z, read from where the up axis points so tilts about x and y do not leak in.
    private float Angle()
    {
        Vector3 up = Transform.Up;
        return up.X == 0f && up.Y == 0f ? 0f : MathF.Atan2(-up.X, up.Y);
    }

    private static Vector2 Turn(Vector2 v, float radians)
    {
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
