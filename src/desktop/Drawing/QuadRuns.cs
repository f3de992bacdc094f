namespace Velmora.Desktop.Drawing;

/// <summary>
/// Groups a frame's UI quads into runs of one texture and sampler, so each run is one draw call. A quad
/// joins an earlier run of its own texture when nothing drawn since that run overlaps it, which keeps the
/// picture as drawn in order: text over its pill, a pill over the list behind it. A counter's pill, icon
/// and digits then cost two draws for the whole bar row rather than two per counter.
/// </summary>
internal sealed class QuadRuns
{
    /// <summary>How many runs back a quad may look for its texture; it bounds the overlap tests per quad.</summary>
    public const int LookBack = 8;

    private readonly QuadBox[] _boxes;
    private readonly int[] _nextInRun;
    private readonly Run[] _runs;
    private int _quads;
    private int _runCount;

    public QuadRuns(int maxQuads, int maxRuns)
    {
        _boxes = new QuadBox[maxQuads];
        _nextInRun = new int[maxQuads];
        _runs = new Run[maxRuns];
    }

    public int QuadCount => _quads;

    public int RunCount => _runCount;

    /// <summary>True when the next quad could find no room: draw what is held and clear first.</summary>
    public bool IsFull => _quads == _boxes.Length || _runCount == _runs.Length;

    /// <summary>Takes quad number <see cref="QuadCount"/>, drawn with <paramref name="texture"/> through <paramref name="sampler"/>.</summary>
    public void Add(object texture, object sampler, QuadBox box)
    {
        if (IsFull)
        {
            throw new InvalidOperationException("The UI quad runs are full; draw and clear them before adding another quad.");
        }

        int run = FindRun(texture, sampler, box);
        int quad = _quads++;
        _boxes[quad] = box;
        _nextInRun[quad] = -1;
        if (run < 0)
        {
            run = _runCount++;
            _runs[run] = new Run(texture, sampler, box, quad, quad);
        }
        else
        {
            ref Run joined = ref _runs[run];
            _nextInRun[joined.Last] = quad;
            joined.Last = quad;
            joined.Bounds = QuadBox.Union(joined.Bounds, box);
        }
    }

    public object Texture(int run) => _runs[run].Texture;

    public object Sampler(int run) => _runs[run].Sampler;

    /// <summary>Writes the quads of <paramref name="run"/> into <paramref name="order"/>, in the order they came.</summary>
    public int CopyQuads(int run, Span<int> order)
    {
        int n = 0;
        for (int quad = _runs[run].First; quad >= 0; quad = _nextInRun[quad])
        {
            order[n++] = quad;
        }

        return n;
    }

    public void Clear()
    {
        Array.Clear(_runs, 0, _runCount);
        _quads = 0;
        _runCount = 0;
    }

    private int FindRun(object texture, object sampler, QuadBox box)
    {
        int stop = Math.Max(0, _runCount - LookBack);
        for (int run = _runCount - 1; run >= stop; run--)
        {
            ref Run candidate = ref _runs[run];
            if (ReferenceEquals(candidate.Texture, texture) && ReferenceEquals(candidate.Sampler, sampler))
            {
                return run;
            }

            if (Covers(run, box))
            {
                return -1;
            }
        }

        return -1;
    }

    private bool Covers(int run, QuadBox box)
    {
        if (!_runs[run].Bounds.Overlaps(box))
        {
            return false;
        }

        for (int quad = _runs[run].First; quad >= 0; quad = _nextInRun[quad])
        {
            if (_boxes[quad].Overlaps(box))
            {
                return true;
            }
        }

        return false;
    }

    private record struct Run(object Texture, object Sampler, QuadBox Bounds, int First, int Last);
}
