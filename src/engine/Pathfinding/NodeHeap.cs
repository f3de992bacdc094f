using System.Runtime.CompilerServices;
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

    /// <summary>
    /// Gives a node already in the heap a cheaper route: its new total is that cost plus the remaining estimate it
    /// was pushed with, which its key still holds.
    /// </summary>
    public void Lower(int node, float cost)
    {
        int slot = _slotOf[node];
        Entry entry = _entries[slot];
        uint remaining = (uint)entry.Key;
        float total = cost + BitConverter.UInt32BitsToSingle(remaining);
        entry.Key = ((ulong)BitConverter.SingleToUInt32Bits(total) << 32) | remaining;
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

    // The sifts below only touch slots up to Count and nodes of the graph, both within the arrays Reserve sized (a
    // node is in the heap at most once, so Count stays below the node count whenever a slot past the end is read),
    // so they read and write through refs without bounds tests.
    private void SiftUp(int slot, Entry entry)
    {
        ref Entry entries = ref MemoryMarshal.GetArrayDataReference(_entries);
        ref int slotOf = ref MemoryMarshal.GetArrayDataReference(_slotOf);
        ulong key = entry.Key;
        while (slot > 0)
        {
            int parentSlot = (slot - 1) >> 1;
            ref Entry parent = ref Unsafe.Add(ref entries, parentSlot);
            if (key >= parent.Key)
                break;
            Unsafe.Add(ref entries, slot) = parent;
            Unsafe.Add(ref slotOf, parent.Node) = slot;
            slot = parentSlot;
        }
        Unsafe.Add(ref entries, slot) = entry;
        Unsafe.Add(ref slotOf, entry.Node) = slot;
    }

    /// <summary>
    /// Refills the root with the entry taken from the end: the hole first runs down to a leaf along the smaller
    /// children, then the entry climbs back while it is no greater than the child moved up into the slot above.
    /// That is exactly the slot a sift comparing the entry on the way down stops at (the first child on the path
    /// that is no smaller), ties included, so the heap comes out the same with one comparison per level fewer.
    /// </summary>
    private void SiftDown(Entry entry)
    {
        ref Entry entries = ref MemoryMarshal.GetArrayDataReference(_entries);
        ref int slotOf = ref MemoryMarshal.GetArrayDataReference(_slotOf);
        int count = Count;
        int slot = 0;
        // The slot just past the end (where the entry came from) reads as larger than any key, so a lone left child
        // is taken with no test for a sibling, and the smaller child is picked without a branch.
        Unsafe.Add(ref entries, count).Key = ulong.MaxValue;
        for (int child = 1; child < count; child = (slot * 2) + 1)
        {
            ulong left = Unsafe.Add(ref entries, child).Key;
            ulong right = Unsafe.Add(ref entries, child + 1).Key;
            child += right < left ? 1 : 0;
            ref Entry smaller = ref Unsafe.Add(ref entries, child);
            Unsafe.Add(ref entries, slot) = smaller;
            Unsafe.Add(ref slotOf, smaller.Node) = slot;
            slot = child;
        }

        ulong key = entry.Key;
        while (slot > 0)
        {
            int parentSlot = (slot - 1) >> 1;
            ref Entry parent = ref Unsafe.Add(ref entries, parentSlot);
            if (parent.Key < key)
                break;
            Unsafe.Add(ref entries, slot) = parent;
            Unsafe.Add(ref slotOf, parent.Node) = slot;
            slot = parentSlot;
        }
        Unsafe.Add(ref entries, slot) = entry;
        Unsafe.Add(ref slotOf, entry.Node) = slot;
    }
}
