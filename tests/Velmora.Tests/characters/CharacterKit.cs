using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

/// <summary>A game for a character's parts: frames of 1/64 s, so times add up exactly, the gameplay tuning, and a map.</summary>
internal static class CharacterKit
{
    public const float Frame = 1f / 64f;

    /// <summary>Rows of the map as <see cref="GameFixtureBuilder.WithMap"/> reads them; ten by three open cells by default.</summary>
    public static GameFixtureBuilder ForCharacters(this GameFixtureBuilder builder, params string[] rows) =>
        builder.WithFrame(Frame).With(new GameplayConfig()).WithMap(rows.Length == 0 ? GameFixture.Open(10, 3) : rows);

    /// <summary>A character with a requester, a follower and the movement on one object, as on the templates.</summary>
    public static SceneObject Character(this GameFixture game, Vector2 position, Action<SceneObject>? dress = null)
    {
        var template = new Template("Character", root =>
        {
            root.AddComponent<PathRequester>();
            root.AddComponent<PathFollower>();
            root.AddComponent<CharacterMovement>();
            dress?.Invoke(root);
        })
        {
            Position = new Vector3(position, 0f),
        };
        return template.Instantiate();
    }
}
