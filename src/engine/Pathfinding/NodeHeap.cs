namespace Engine;

/// <summary>
/// Binary min-heap of node indices for the open set, ordered by estimated total cost and, among equals, by the
/// smaller remaining estimate so the search runs straight at the goal. Keys live in the caller's arrays;
/// the heap keeps each node's slot so a cheaper route can lift it in place.
/// </summary>
internal sealed class NodeHeap
{
    private int[] _items = [];
    private int[] _slotOf = [];
    private float[] _total = [];
    private float[] _remaining = [];

    public int Count { get; private set; }

    /// <summary>Binds the heap to key arrays of one entry per node; reallocates only when the graph grows.</summary>
    public void Bind(float[] total, float[] remaining)
    {
        _total = total;
        _remaining = remaining;
        if (_items.Length < total.Length)
        {
            _items = new int[total.Length];
            _slotOf = new int[total.Length];
        }
        Count = 0;
    }

    public void Clear() => Count = 0;

    public void Push(int node)
    {
        int slot = Count++;
        _items[slot] = node;
        _slotOf[node] = slot;
        SiftUp(slot);
    }

    /// <summary>Restores order after the node's key dropped; the node must be in the heap.</summary>
    public void Lowered(int node) => SiftUp(_slotOf[node]);

    public int Pop()
    {
        int top = _items[0];
        int last = _items[--Count];
        if (Count > 0)
        {
            _items[0] = last;
            _slotOf[last] = 0;
            SiftDown(0);
        }
        return top;
    }

    private bool Before(int a, int b)
    {
        float fa = _total[a], fb = _total[b];
        return fa < fb || (fa == fb && _remaining[a] < _remaining[b]);
    }

    private void SiftUp(int slot)
    {
        int node = _items[slot];
        while (slot > 0)
        {
            int parentSlot = (slot - 1) >> 1;
            int parent = _items[parentSlot];
            if (!Before(node, parent))
                break;
            _items[slot] = parent;
            _slotOf[parent] = slot;
            slot = parentSlot;
        }
        _items[slot] = node;
        _slotOf[node] = slot;
    }

    private void SiftDown(int slot)
    {
        int node = _items[slot];
        while (true)
        {
            int child = slot * 2 + 1;
            if (child >= Count)
                break;
            if (child + 1 < Count && Before(_items[child + 1], _items[child]))
                child++;
            int candidate = _items[child];
            if (!Before(candidate, node))
                break;
            _items[slot] = candidate;
            _slotOf[candidate] = slot;
            slot = child;
        }
        _items[slot] = node;
        _slotOf[node] = slot;
    }
}
