using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>A mark floating upright beside a guard's head, shown and hidden on request.</summary>
public sealed class CharacterEmoteIcon : CachedBehaviour
{
    public static readonly Vector3 Offset = new(0.35f, 0.35f, 0f);

    private TweenHandle _tween;
    private SpriteRenderer? _spriteDisplay;
    private Transform? _tfParent;

    /// <summary>
    /// Shows <paramref name="sprite"/> or hides the icon. With a positive <paramref name="duration"/> the change is
    /// undone after that many seconds of game time.
    /// </summary>
    public void SetEnabled(Sprite? sprite, bool enabled, float duration)
    {
        _tween.Kill();
        if (enabled && _spriteDisplay is not null)
        {
            _spriteDisplay.Sprite = sprite;
        }

        CacheSceneObject.SetActive(enabled);
        if (duration > 0f)
        {
            _tween = Tween.DelayedCall(duration, () => CacheSceneObject.SetActive(!enabled));
        }
    }

    protected override void Awake()
    {
        _spriteDisplay = GetComponent<SpriteRenderer>();
        _tfParent = CacheTransform.Parent;
    }

    protected override void Start() => CacheSceneObject.SetActive(false);

    // After all updates, so this frame's turn of the guard never tilts the icon on screen.
    protected override void LateUpdate()
    {
        CacheTransform.Rotation = Quaternion.Identity;
        if (_tfParent is not null)
        {
            CacheTransform.Position = _tfParent.Position + Offset;
        }
    }

    protected override void OnDestroy() => _tween.Kill();
}
