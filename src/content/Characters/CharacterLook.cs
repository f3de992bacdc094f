using Engine;

namespace Velmora.Content;

/// <summary>The visible body of a character as <see cref="CharacterParts.AddLook"/> builds it.</summary>
/// <param name="Skin">Dresses the body and legs in a warrior's or guard kind's sprites.</param>
/// <param name="Body">The upper body, which sways while walking.</param>
/// <param name="Legs">The two legs, which swing while walking.</param>
public sealed record CharacterLook(CharacterSkin Skin, SceneObject Body, SceneObject Legs)
{
    /// <summary>What blinks while the character is immortal.</summary>
    public SceneObject[] Renderers => [Body, Legs];
}
