using System.Runtime.InteropServices;

namespace Engine.Pathfinding;

/// <summary>
/// Binary min-heap of node indices for the open set, ordered by estimated total cost and, among equals, by the
/// smaller remaining estimate so the search runs straight at the goal. Both estimates are never negative, so their
/// bit patterns order as the numbers do, and one 64-bit key (total above, remaining below) compares both at once.
/// Keys are stored beside each entry to keep sifting within one array; the heap tracks each node's slot so a
/// cheaper route can lift it in place.
/// </summary>
internal sealed class NodeHeap
{
    [StructLayout(LayoutKind.Sequential)]
    private struct Entry
    {
        public ulong Key;
        public int Node;
    }

    private Entry[] _entries = [];
    private int[] _slotOf = [];

    public int Count { get; private set; }

    /// <summary>Makes room for a graph of the given node count; reallocates only when the graph grows.</summary>
    public void Reserve(int nodeCount)
    {
        if (_entries.Length < nodeCount)
        {
            _entries = new Entry[nodeCount];
            _slotOf = new int[nodeCount];
        }
        Count = 0;
    }

    public void Clear() => Count = 0;

    public void Push(int node, float total, float remaining)
    {
        int slot = Count++;
        SiftUp(slot, new Entry { Key = Key(total, remaining), Node = node });
    }

    /// <summary>Gives a node already in the heap its new, lower total.</summary>
    public void Lower(int node, float total)
    {
        int slot = _slotOf[node];
        Entry entry = _entries[slot];
        entry.Key = ((ulong)BitConverter.SingleToUInt32Bits(total) << 32) | (entry.Key & uint.MaxValue);
        SiftUp(slot, entry);
    }

    public int Pop()
    {
        int top = _entries[0].Node;
        int last = --Count;
        if (last > 0)
            SiftDown(_entries[last]);
        return top;
    }

    private static ulong Key(float total, float remaining) =>
        ((ulong)BitConverter.SingleToUInt32Bits(total) << 32) | BitConverter.SingleToUInt32Bits(remaining);

    private static bool Before(in Entry a, in Entry b) => a.Key < b.Key;

    private void SiftUp(int slot, Entry entry)
    {
        Entry[] entries = _entries;
        while (slot > 0)
        {
            int parentSlot = (slot - 1) >> 1;
            if (!Before(entry, entries[parentSlot]))
                break;
            entries[slot] = entries[parentSlot];
            _slotOf[entries[slot].Node] = slot;
            slot = parentSlot;
        }
        entries[slot] = entry;
        _slotOf[entry.Node] = slot;
    }

    private void SiftDown(Entry entry)
    {
        Entry[] entries = _entries;
        int count = Count;
        int slot = 0;
        while (true)
        {
            int child = slot * 2 + 1;
            if (child >= count)
                break;
            if (child + 1 < count && Before(entries[child + 1], entries[child]))
                child++;
            if (!Before(entries[child], entry))
                break;
            entries[slot] = entries[child];
            _slotOf[entries[slot].Node] = slot;
            slot = child;
        }
        entries[slot] = entry;
        _slotOf[entry.Node] = slot;
    }
}
