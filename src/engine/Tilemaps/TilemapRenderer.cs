using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.Tilemaps;

/// <summary>
/// Draws the <see cref="Tilemap"/> on its object at the renderer's sorting layer and order. The host asks it
/// for the tiles inside its view each frame and draws them as sprites.
/// </summary>
public sealed class TilemapRenderer : Renderer
{
    private Tilemap? _tilemap;

    public Tilemap? Tilemap => _tilemap.IsAlive() ? _tilemap : _tilemap = GetComponent<Tilemap>();

    /// <summary>The tiles with a sprite whose cells meet <paramref name="worldView"/>, row by row from the bottom; allocation-free.</summary>
    public VisibleTiles GetVisibleTiles(Rect worldView) => new(Tilemap, worldView);
}
