using System.Text;

namespace Velmora.Soak;

/// <summary>
/// Stands in for standard error while the soak runs: passes everything on and counts the lines, since the game
/// reports what it survives there.
/// </summary>
internal sealed class StandardErrorCounter : TextWriter
{
    private readonly TextWriter _inner;
    private int _lines;
    private bool _midLine;

    public StandardErrorCounter(TextWriter inner) => _inner = inner;

    public override Encoding Encoding => _inner.Encoding;

    /// <summary>Lines begun since the soak started, the unfinished last one included.</summary>
    public int Lines => Volatile.Read(ref _lines);

    public override void Write(char value)
    {
        lock (_inner)
        {
            if (value == '\n')
            {
                _midLine = false;
            }
            else if (!_midLine)
            {
                _midLine = true;
                Interlocked.Increment(ref _lines);
            }

            _inner.Write(value);
        }
    }

    public override void Flush() => _inner.Flush();
}
