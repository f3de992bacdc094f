using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

/// <summary>A fresh game for a HUD test, with helpers to make UI objects and step frames.</summary>
internal sealed class HudWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly GameFixture _game = GameFixture.Create().Build();

    public Runtime Runtime => _game.Runtime;

    /// <summary>A UI object with a text, under <paramref name="parent"/> when given.</summary>
    public static Text NewText(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name, ui: true);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }

        return obj.AddComponent<Text>();
    }

    /// <summary>Builds a component on a UI object whose fields are set before it wakes, as a template would.</summary>
    public static T Make<T>(string name, Action<SceneObject, T> author)
        where T : Behaviour, new()
    {
        T? made = null;
        new Template(name, root =>
        {
            made = root.AddComponent<T>();
            author(root, made);
        }) { UI = true }.Instantiate();
        return made!;
    }

    public void Step(int frames = 1) => Runtime.Run(frames, Frame);

    public static Vector2 ScaleOf(Component c) => new(c.Transform.LocalScale.X, c.Transform.LocalScale.Y);

    public void Dispose()
    {
        Time.TimeScale = 1f;
        _game.Dispose();
    }
}
