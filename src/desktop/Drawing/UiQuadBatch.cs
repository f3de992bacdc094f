using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Quads of any shape in view pixels (origin top-left), batched while the texture, its sampling and the
/// clipping rectangle stay the same; images and glyphs share it, so a UI of one atlas is one draw call.
/// </summary>
internal sealed class UiQuadBatch : IDisposable
{
    private const int MaxQuads = 2048;

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] _indices = new short[MaxQuads * 6];
    private readonly RasterizerState _clipping = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private Texture2D? _texture;
    private SamplerState _sampler = SamplerState.LinearClamp;
    private int _quads;
    private Rectangle _view;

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
        _texture = null;
        _quads = 0;
        DrawCalls = 0;
    }

    /// <summary>Cuts what follows to <paramref name="scissor"/> (back-buffer pixels), or back to the view with null.</summary>
    public void SetClip(Rectangle? scissor)
    {
        Flush();
        _device.ScissorRectangle = scissor ?? _view;
    }

    public void Add(Texture2D texture, SamplerState sampler, in VertexPositionColorTexture lowerLeft, in VertexPositionColorTexture upperLeft,
        in VertexPositionColorTexture upperRight, in VertexPositionColorTexture lowerRight)
    {
        if (!ReferenceEquals(texture, _texture) || !ReferenceEquals(sampler, _sampler) || _quads == MaxQuads)
        {
            Flush();
            _texture = texture;
            _sampler = sampler;
        }

        int v = _quads * 4;
        _vertices[v] = lowerLeft;
        _vertices[v + 1] = upperLeft;
        _vertices[v + 2] = upperRight;
        _vertices[v + 3] = lowerRight;
        _quads++;
    }

    public void End()
    {
        Flush();
        _device.RasterizerState = RasterizerState.CullNone;
        _device.ScissorRectangle = _view;
    }

    public void Dispose()
    {
        _effect.Dispose();
        _clipping.Dispose();
    }

    private void Flush()
    {
        if (_quads == 0 || _texture is null)
        {
            _quads = 0;
            return;
        }

        _effect.Texture = _texture;
        _effect.CurrentTechnique.Passes[0].Apply();
        _device.SamplerStates[0] = _sampler;
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _quads * 4, _indices, 0, _quads * 2);
        DrawCalls++;
        _quads = 0;
    }
}
