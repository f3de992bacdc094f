using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// A guard's look-around: it turns slowly on the spot and asks to stop once it faces a wall or has turned
/// half a circle. The owner decides when to stop calling it.
/// </summary>
public sealed class EnemyCheckCorner : CachedBehaviour
{
    /// <summary>Degrees; the most a look-around turns.</summary>
    public const float MaxRotateRange = 180f;

    /// <summary>Degrees per second a look-around may turn at, before any speed scale.</summary>
    public static readonly Vector2 RotateSpeedRange = new(20f, 30f);

    // How far ahead a wall counts as faced.
    private const float WallProbeDistance = 1f;

    private float rotateSign = 1f;
    private float rotateSpeed;
    private float remainRotate;

    /// <summary>Raised on every look-around frame that faces a wall or has used up the turn.</summary>
    public event Callback? OnStop;

    /// <summary>+1 turns counter-clockwise, -1 clockwise.</summary>
    public float RotateSign => rotateSign;

    /// <summary>Degrees per second of the current look-around.</summary>
    public float RotateSpeed => rotateSpeed;

    /// <summary>Degrees left before the look-around ends by itself.</summary>
    public float RemainRotate => remainRotate;

    /// <summary>Starts a look-around at a random speed, scaled by <paramref name="rotateSpeedScale"/>, in a random direction.</summary>
    public void Construct(float rotateSpeedScale)
    {
        rotateSpeed = RotateSpeedRange.RandomWithin() * rotateSpeedScale;
        rotateSign = PRandom.SignFloat();
        remainRotate = MaxRotateRange;
    }

    /// <summary>One frame of turning, then the wall probe straight ahead.</summary>
    public void CheckCornerUpdate()
    {
        float step = rotateSpeed * Time.DeltaTime;
        CacheTransform.Rotate(new Vector3(0f, 0f, step * rotateSign));
        remainRotate -= step;

        Vector3 position = Position;
        Vector3 up = CacheTransform.Up;
        RaycastHit2D hit = Physics2D.Raycast(
            new Vector2(position.X, position.Y),
            new Vector2(up.X, up.Y),
            WallProbeDistance,
            GameConfig.LayerMaskObstacle);
        if (hit || remainRotate <= 0f)
        {
            OnStop?.Invoke();
        }
    }

    /// <summary>Sets the look-around's speed and direction directly, as a seeded test or a tool would.</summary>
    internal void SetTurn(float rotateSpeedValue, float sign)
    {
        rotateSpeed = rotateSpeedValue;
        rotateSign = sign;
        remainRotate = MaxRotateRange;
    }
}
