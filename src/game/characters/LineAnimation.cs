using Engine;
using Microsoft.Xna.Framework;

namespace Velmora;

/// <summary>Scrolls a line's texture along it, forever, on a private copy of its material.</summary>
public sealed class LineAnimation : Behaviour
{
    internal float _duration = 1f;

    private Material? _material;
    private TweenHandle _tween;

    protected override void Awake()
    {
        LineRenderer line = GetComponent<LineRenderer>()
            ?? throw new InvalidOperationException($"The scrolling line {SceneObject.Name} needs a LineRenderer on its object.");
        Material material = line.SharedMaterial is { } shared ? new Material(shared) : new Material();
        line.SharedMaterial = material;
        _material = material;

        // A steady scroll: every repetition starts over from the material's own offset.
        _tween = Tween.To(() => material.MainTextureOffset, offset => material.MainTextureOffset = offset, new Vector2(1f, 0f), _duration)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
    }

    protected override void OnDestroy() => _tween.Kill();
}
