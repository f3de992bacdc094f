using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Finds the UI's screen dims (plain black quads over the whole view: a popup's backdrop, a scene change's
/// fade) so they can be drawn first. A black dim of opacity a over what is under it leaves that picture times
/// (1 − a); drawing the dim first and everything that was under it with its colour times (1 − a) gives the same
/// pixels, exactly, with premultiplied alpha. With the dims out of the way, nothing stands between the HUD and a
/// popup over it, so their quads join the same texture runs and a popup costs no more draw calls than its own
/// textures, however many are stacked.
/// </summary>
internal sealed class ScreenDims
{
    private const float Tolerance = 0.5f;

    private float[] _shade = new float[256];
    private bool[] _isDim = new bool[256];

    /// <summary>Whether command <paramref name="index"/> of the last <see cref="Find"/> is a dim, drawn first.</summary>
    public bool IsDim(int index) => _isDim[index];

    /// <summary>What command <paramref name="index"/>'s colour is multiplied by: 1 with no dim above it.</summary>
    public float Shade(int index) => _shade[index];

    /// <summary>Marks the dims among <paramref name="commands"/> over a view of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Find(ReadOnlySpan<UiDrawCommand> commands, float width, float height)
    {
        if (_shade.Length < commands.Length)
        {
            int size = Math.Max(commands.Length, _shade.Length * 2);
            _shade = new float[size];
            _isDim = new bool[size];
        }

        float shade = 1f;
        for (int i = commands.Length - 1; i >= 0; i--)
        {
            bool dim = CoversViewInBlack(commands[i], width, height);
            _isDim[i] = dim;
            _shade[i] = dim ? 1f : shade;
            if (dim)
            {
                shade *= 1f - commands[i].Color.A / 255f;
            }
        }
    }

    /// <summary>A plain, unclipped, black, screen-aligned quad whose corners reach past every edge of the view.</summary>
    public static bool CoversViewInBlack(in UiDrawCommand command, float width, float height)
    {
        if (command.Kind != UiDrawKind.Quad || command.Texture is not null || command.IsClipped
            || command.Color.R != 0 || command.Color.G != 0 || command.Color.B != 0)
        {
            return false;
        }

        Vector2 min = Vector2.Min(Vector2.Min(command.Position0, command.Position1), Vector2.Min(command.Position2, command.Position3));
        Vector2 max = Vector2.Max(Vector2.Max(command.Position0, command.Position1), Vector2.Max(command.Position2, command.Position3));
        return min.X <= Tolerance && min.Y <= Tolerance && max.X >= width - Tolerance && max.Y >= height - Tolerance
            && HasCorner(command, min) && HasCorner(command, max)
            && HasCorner(command, new Vector2(min.X, max.Y)) && HasCorner(command, new Vector2(max.X, min.Y));
    }

    // Every corner of the bounds is a corner of the quad: a rectangle, not a tilted or cut quad that leaves gaps.
    private static bool HasCorner(in UiDrawCommand command, Vector2 corner) =>
        Near(command.Position0, corner) || Near(command.Position1, corner) || Near(command.Position2, corner) || Near(command.Position3, corner);

    private static bool Near(Vector2 p, Vector2 q) => MathF.Abs(p.X - q.X) <= Tolerance && MathF.Abs(p.Y - q.Y) <= Tolerance;
}
