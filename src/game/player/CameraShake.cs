using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// Shakes the camera by trauma: each shock raises it, it decays at a steady rate, and the offset and tilt
/// follow noise scaled by trauma raised to <c>_traumaExponent</c>. Both are rewritten every frame, so the
/// camera settles exactly when trauma reaches zero. Runs on game time, so a pause freezes a shake.
/// </summary>
public sealed class CameraShake : CachedBehaviour
{
    internal Vector3 _maximumTranslationShake = Vector3.One;
    internal Vector3 _maximumAngularShake = new(15f, 15f, 15f);
    internal float _frequency = 25f;
    internal float _traumaExponent = 1f;
    internal float _recoverySpeed = 1f;

    private float _trauma;
    private float _seed;

    /// <summary>Current trauma, from 0 (calm) to 1.</summary>
    public float Trauma => _trauma;

    /// <summary>Adds <paramref name="stress"/> to the trauma, which never passes 1.</summary>
    public void Shake(float stress) => _trauma = Math.Clamp(_trauma + stress, 0f, 1f);

    protected override void Awake() => _seed = GameRandom.Value;

    protected override void Update()
    {
        float s = MathF.Pow(_trauma, _traumaExponent);
        float t = Time.GameTime * _frequency;
        Transform camera = CacheTransform;
        camera.LocalPosition = new Vector3(
            _maximumTranslationShake.X * s * Wave(_seed, t),
            _maximumTranslationShake.Y * s * Wave(_seed + 1f, t),
            _maximumTranslationShake.Z * s * Wave(_seed + 2f, t));

        if (_maximumAngularShake != Vector3.Zero)
        {
            camera.LocalEulerAngles = new Vector3(
                _maximumAngularShake.X * s * Wave(_seed + 3f, t),
                _maximumAngularShake.Y * s * Wave(_seed + 4f, t),
                _maximumAngularShake.Z * s * Wave(_seed + 5f, t));
        }

        _trauma = Math.Clamp(_trauma - _recoverySpeed * Time.DeltaTime, 0f, 1f);
    }

    // Noise recentred on zero, in [-1, 1].
    private static float Wave(float a, float b) => 2f * PerlinNoise.Sample(a, b) - 1f;
}
