using Engine;

namespace Velmora;

/// <summary>Dresses a character in the body and leg sprites of its warrior or guard kind.</summary>
public partial class CharacterSkin
{
    internal SpriteRenderer? _sprBody;
    internal SpriteRenderer[] _sprLegs = [];

    public void Construct(Config config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (_sprBody is null)
        {
            throw new InvalidOperationException($"The skin of {SceneObject.Name} has no body renderer to dress.");
        }

        _sprBody.Sprite = config.SprBody;
        foreach (SpriteRenderer leg in _sprLegs)
        {
            leg.Sprite = config.SprLeg;
        }
    }
}
