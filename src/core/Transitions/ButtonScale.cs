using Engine;
using Microsoft.Xna.Framework;

namespace Orvane;

/// <summary>Grows a button while a finger holds it and shrinks it back when the finger lifts or slides off.</summary>
public sealed class ButtonScale : CachedBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    internal Transform? _tfTarget;

    /// <summary>x: the scale at rest, y: the scale while pressed.</summary>
    internal Vector2 _scaleValue = new(1f, 1.1f);

    /// <summary>Scale units per second.</summary>
    internal float _scaleSpeed = 1f;

    private bool _isDown;
    private TweenHandle _tween;

    public void OnPointerDown(PointerEventData eventData)
    {
        _isDown = true;
        ScaleUp();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _isDown = false;
        ScaleDown();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (_isDown)
        {
            ScaleUp();
        }
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (_isDown)
        {
            ScaleDown();
        }
    }

    protected override void Awake()
    {
        Transform target = _tfTarget ??= CacheTransform;
        target.LocalScale = new Vector3(_scaleValue.X, _scaleValue.X, target.LocalScale.Z);
    }

    protected override void OnDestroy() => _tween.Kill();

    private void ScaleUp() => ScaleTo(_scaleValue.Y);

    private void ScaleDown() => ScaleTo(_scaleValue.X);

    private void ScaleTo(float scale)
    {
        _tween.Kill();
        Transform target = _tfTarget!;
        float duration = MathF.Abs((scale - target.LocalScale.X) / _scaleSpeed);
        _tween = target.TweenScale(new Vector3(scale), duration).SetUpdate(true);
    }
}
