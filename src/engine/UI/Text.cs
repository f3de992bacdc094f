/*
 * Keeps a broken-into-lines copy of a string and turns it into text draw commands. Setters that
 * affect line breaking or line height only mark the layout dirty; the work waits until
 * EnsureLayout runs, which the line, size and drawing members call before reading the shared line
 * list, visible count and line height. AddDrawCommands then places each visible line in the
 * rectangle and carries it through the local-to-world matrix.
 */
using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// A text in a UI rectangle: its string, font size (in canvas units), colour, weight, alignment, line
/// breaks and what happens to text that does not fit. Lines are broken once per change of the text, its
/// settings, its rectangle or the measurer, and kept; drawing emits one run per visible line.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>
    /// Holds the lines truncation hides as well, so readers must stop at _visibleLines rather than
    /// at the list's count.
    /// </summary>
    private readonly List<TextLine> _lines = new();
    private string _value = string.Empty;
    private float _fontSize = 40f;
    private bool _bold;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    private float _lineSpacing = 1f;
    private bool _dirty = true;
    private int _laidOutRectVersion = -1;
    private int _laidOutMeasurerVersion = -1;
    private int _visibleLines;
    private float _lineHeight;

    public string Value
    {
        get => _value;
        set
        {
            value ??= string.Empty;
            // Assigning an equal string keeps the current layout, so setting the same value every
            // frame costs no new line breaking.
            if (string.Equals(_value, value, StringComparison.Ordinal)) return;
            _value = value;
            _dirty = true;
        }
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            // The negated comparison also rejects NaN, which a plain value <= 0 test would let
            // through.
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A text's font size must be a positive, finite number.");
            if (_fontSize == value) return;
            _fontSize = value;
            _dirty = true;
        }
    }

    public bool Bold
    {
        get => _bold;
        set
        {
            if (_bold == value) return;
            _bold = value;
            _dirty = true;
        }
    }

    /// <summary>
    /// Read only while drawing, as row * 3 + column, so a change needs no new layout: 5 gives row 1
    /// (middle) and column 2 (right).
    /// </summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow
    {
        get => _horizontalOverflow;
        set
        {
            if (_horizontalOverflow == value) return;
            _horizontalOverflow = value;
            _dirty = true;
        }
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => _verticalOverflow;
        set
        {
            if (_verticalOverflow == value) return;
            _verticalOverflow = value;
            _dirty = true;
        }
    }

    /// <summary>Line height as a multiple of the font's own.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A text's line spacing must be a positive, finite number.");
            if (_lineSpacing == value) return;
            _lineSpacing = value;
            _dirty = true;
        }
    }

    /// <summary>Number of lines shown (after wrapping and truncation).</summary>
    public int LineCount
    {
        get
        {
            EnsureLayout();
            return _visibleLines;
        }
    }

    public TextLine GetLine(int index)
    {
        EnsureLayout();
        // The unsigned cast turns a negative index into a huge one, so a single comparison rejects
        // both ends of the range.
        if ((uint)index >= (uint)_visibleLines)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The text on {SceneObject.Name} shows {_visibleLines} lines; line {index} does not exist.");
        return _lines[index];
    }

    /// <summary>Height of the lines shown, in canvas units.</summary>
    public float PreferredHeight
    {
        get
        {
            EnsureLayout();
            return _visibleLines * _lineHeight;
        }
    }

    /// <summary>Width of the widest line shown, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            EnsureLayout();
            var widest = 0f;
            for (var i = 0; i < _visibleLines; i++) widest = MathF.Max(widest, _lines[i].Width);
            return widest;
        }
    }

    internal override void AddDrawCommands(UiDrawList list, float alpha, UiClip clip)
    {
        EnsureLayout();
        var color = DrawColor(alpha);
        if (_visibleLines == 0 || color.A == 0) return;

        var m = RectTransform.LocalToWorldMatrix;
        // The first two matrix rows are the local axes in world space: their lengths give the
        // scale and the first one's angle the rotation. A quarter turn gives axisX (0, 1), hence
        // π/2.
        var axisX = new Vector2(m.M11, m.M12);
        var axisY = new Vector2(m.M21, m.M22);
        var scaleX = axisX.Length();
        var scaleY = axisY.Length();
        if (scaleY < 1e-6f || scaleX < 1e-6f) return;
        var rotation = MathF.Atan2(axisX.Y, axisX.X);

        var rect = RectTransform.Rect;
        var blockHeight = _visibleLines * _lineHeight;
        // Y grows upwards here. With a rectangle from -50 to 50 and two lines of 40, the block is
        // 80 high and its top lies at 50, 40 or 30 for the three rows.
        var top = ((int)Alignment / 3) switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + blockHeight * 0.5f,
            _ => rect.YMin + blockHeight,
        };
        var column = (int)Alignment % 3;
        for (var i = 0; i < _visibleLines; i++)
        {
            var line = _lines[i];
            // A blank line emits no command, yet still takes its height because the offset below
            // uses its index.
            if (line.Content.Length == 0) continue;
            var x = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - line.Width * 0.5f,
                _ => rect.XMax - line.Width,
            };
            var origin = Vector2.Transform(new Vector2(x, top - i * _lineHeight), m);

            ref var command = ref list.Add();
            command.Kind = UiDrawKind.Text;
            command.Color = color;
            ApplyClip(ref command, clip);
            command.Text = line.Content;
            // The font size follows the vertical scale alone, and HorizontalScale corrects the
            // width: size 40 scaled 2 by 3 gives 120 and a ratio of 2/3.
            command.FontPixelSize = _fontSize * scaleY;
            command.Bold = _bold;
            command.TextOrigin = origin;
            command.Rotation = rotation;
            command.HorizontalScale = scaleX / scaleY;
            command.TextWidth = line.Width * scaleX;
            command.TextAlignX = column * 0.5f;
        }
    }

    private void EnsureLayout()
    {
        var system = UiSystem.Current;
        var rect = RectTransform;
        // The version numbers catch rectangle and measurer changes, which do not pass through this
        // class's setters.
        if (!_dirty && rect.LayoutVersion == _laidOutRectVersion && system.MeasurerVersion == _laidOutMeasurerVersion) return;
        _dirty = false;
        _laidOutRectVersion = rect.LayoutVersion;
        _laidOutMeasurerVersion = system.MeasurerVersion;

        var measurer = system.TextMeasurer;
        var size = rect.Rect.Size;
        // Without wrapping the limit is infinite, so width never forces a break; a negative
        // rectangle width counts as 0.
        var maxWidth = _horizontalOverflow == HorizontalWrapMode.Wrap ? MathF.Max(0f, size.X) : float.PositiveInfinity;
        TextLayout.Break(_value, maxWidth, _fontSize, _bold, measurer, _lines);
        _lineHeight = measurer.LineHeight(_fontSize, _bold) * _lineSpacing;

        _visibleLines = _lines.Count;
        if (_verticalOverflow == VerticalWrapMode.Truncate && _lineHeight > 0f)
        {
            // A hair of tolerance keeps a rectangle sized to exactly n lines from losing the last to rounding.
            var fitting = (int)MathF.Floor(size.Y / _lineHeight + 1e-4f);
            // At least one line stays even in a rectangle too short for it. Height 100 with lines
            // of 48 fits 2. Math.Clamp throws if its maximum is below 1, so the break must yield a
            // line here.
            _visibleLines = Math.Clamp(fitting, 1, _lines.Count);
        }

        // Empty text counts as no lines whatever the break returned, which makes both preferred
        // sizes 0 and lets drawing return early.
        if (_value.Length == 0) _visibleLines = 0;
    }
}
