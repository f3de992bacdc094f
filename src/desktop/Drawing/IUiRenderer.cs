using Engine;

namespace Velmora.Desktop.Drawing;

/// <summary>Draws a runtime's UI over the world, inside the letterboxed view.</summary>
internal interface IUiRenderer : IDisposable
{
    /// <summary>Call after the world is drawn; leaves the viewport on the letterbox.</summary>
    void Draw(Runtime runtime, Letterbox letterbox);
}
