namespace Engine.Tweening;

/// <summary>Anything drawn with an opacity that a fade tween can drive: sprites, UI images, texts, groups.</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}
