/*
 * Checks that a TextBase component writes its _strText into the Text widget on the same object as
 * soon as it is added, and that it refuses an object without one. The widget must therefore be
 * added first.
 */
using Engine;

namespace Orvane.Tests;

public sealed class TextBaseTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_text_fills_itself_from_its_property_when_created()
    {
        var caption = new SceneObject("caption", ui: true);
        Text text = caption.AddComponent<Text>();
        // A value that neither component supplies, so the assertion passes only if the text was
        // really overwritten.
        text.Value = "placeholder";

        caption.AddComponent<LevelCaption>();

        Assert.Equal("Level 3", text.Value);
    }

    [Fact]
    public void The_base_text_is_empty()
    {
        var label = new SceneObject("label", ui: true);
        Text text = label.AddComponent<Text>();
        text.Value = "placeholder";

        label.AddComponent<TextBase>();

        Assert.Equal(string.Empty, text.Value);
    }

    [Fact]
    public void A_text_component_without_a_text_widget_says_what_it_needs()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new SceneObject("bare", ui: true).AddComponent<TextBase>());
        Assert.Contains("needs a text widget", error.Message);
    }

    private sealed class LevelCaption : TextBase
    {
        /// <summary>
        /// Overriding this property is all a subclass needs to supply its caption.
        /// </summary>
        protected override string _strText => "Level 3";
    }
}
