using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Quads of any shape in view pixels (origin top-left), held until the UI ends, then drawn as runs of one
/// texture and sampling (see <see cref="QuadRuns"/>); images and glyphs share it, so a UI drawn from one page
/// is one draw call however its texts and images interleave. Quads inside a scroll view are cut to its
/// rectangle on the spot (see <see cref="QuadCut"/>); only a quad that cannot be cut so (tilted, or a wedge)
/// ends the runs and falls back to the scissor box until the clipping changes.
/// </summary>
internal sealed class UiQuadBatch : IDisposable
{
    private const int MaxQuads = 2048;
    private const int MaxRuns = 256;

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly VertexPositionColorTexture[] _pending = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] _indices = new short[MaxQuads * 6];
    private readonly int[] _order = new int[MaxQuads];
    private readonly QuadRuns _runs = new(MaxQuads, MaxRuns);
    private readonly RasterizerState _clipping = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private Rectangle _view;
    private Rectangle? _clip;
    private bool _scissored;

    public UiQuadBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        for (int q = 0; q < MaxQuads; q++)
        {
            // Corners come lower-left, upper-left, upper-right, lower-right: two triangles share the diagonal.
            int v = q * 4;
            int i = q * 6;
            _indices[i] = (short)v;
            _indices[i + 1] = (short)(v + 1);
            _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = (short)v;
            _indices[i + 4] = (short)(v + 2);
            _indices[i + 5] = (short)(v + 3);
        }
    }

    public int DrawCalls { get; private set; }

    /// <summary>Starts a frame's UI over <paramref name="view"/>, the letterbox in back-buffer pixels.</summary>
    public void Begin(Rectangle view)
    {
        _view = view;
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0f, view.Width, view.Height, 0f, 0f, 1f);
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;

        // The scissor test stays on for the whole UI and an unclipped stretch is cut to the view itself:
        // switching the test on and off between batches left it on for the next frame's first batches.
        _device.RasterizerState = _clipping;
        _device.ScissorRectangle = view;
        _runs.Clear();
        _clip = null;
        _scissored = false;
        DrawCalls = 0;
    }

    /// <summary>Cuts what follows to <paramref name="clip"/> (view pixels, whole-pixel edges), or nothing with null.</summary>
    public void SetClip(Rectangle? clip)
    {
        if (clip == _clip)
        {
            return;
        }

        if (_scissored)
        {
            // What was queued under the old scissor box must be drawn under it.
            Flush();
            _device.ScissorRectangle = _view;
            _scissored = false;
        }

        _clip = clip;
    }

    public void Add(Texture2D texture, SamplerState sampler, in VertexPositionColorTexture lowerLeft, in VertexPositionColorTexture upperLeft,
        in VertexPositionColorTexture upperRight, in VertexPositionColorTexture lowerRight)
    {
        if (_clip is not Rectangle clip || _scissored)
        {
            Queue(texture, sampler, lowerLeft, upperLeft, upperRight, lowerRight);
            return;
        }

        Span<VertexPositionColorTexture> corners = stackalloc VertexPositionColorTexture[4];
        corners[0] = lowerLeft;
        corners[1] = upperLeft;
        corners[2] = upperRight;
        corners[3] = lowerRight;
        switch (QuadCut.Cut(corners, clip))
        {
            case QuadCutResult.Outside:
                return;
            case QuadCutResult.NeedsScissor:
                Flush();
                _device.ScissorRectangle = new Rectangle(_view.X + clip.X, _view.Y + clip.Y, clip.Width, clip.Height);
                _scissored = true;
                break;
        }

        Queue(texture, sampler, corners[0], corners[1], corners[2], corners[3]);
    }

    public void End()
    {
        Flush();
        _device.RasterizerState = RasterizerState.CullNone;
        _device.ScissorRectangle = _view;
        _scissored = false;
    }

    public void Dispose()
    {
        _effect.Dispose();
        _clipping.Dispose();
    }

    private void Queue(Texture2D texture, SamplerState sampler, in VertexPositionColorTexture lowerLeft, in VertexPositionColorTexture upperLeft,
        in VertexPositionColorTexture upperRight, in VertexPositionColorTexture lowerRight)
    {
        if (_runs.IsFull)
        {
            Flush();
        }

        int v = _runs.QuadCount * 4;
        _pending[v] = lowerLeft;
        _pending[v + 1] = upperLeft;
        _pending[v + 2] = upperRight;
        _pending[v + 3] = lowerRight;
        _runs.Add(texture, sampler, QuadBox.Around(lowerLeft.Position, upperLeft.Position, upperRight.Position, lowerRight.Position));
    }

    private void Flush()
    {
        for (int run = 0; run < _runs.RunCount; run++)
        {
            int quads = _runs.CopyQuads(run, _order);
            for (int q = 0; q < quads; q++)
            {
                Array.Copy(_pending, _order[q] * 4, _vertices, q * 4, 4);
            }

            // The device skips binding a texture it believes is bound already, but reading a texture back or
            // making one (as the page does when it takes an image) binds another behind its back: with one
            // texture for the whole interface, that would sample the wrong one for every frame after.
            _device.Textures[0] = null;
            _effect.Texture = (Texture2D)_runs.Texture(run);
            _effect.CurrentTechnique.Passes[0].Apply();
            _device.SamplerStates[0] = (SamplerState)_runs.Sampler(run);
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, quads * 4, _indices, 0, quads * 2);
            DrawCalls++;
        }

        _runs.Clear();
    }
}
