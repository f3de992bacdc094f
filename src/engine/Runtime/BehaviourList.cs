namespace Engine;

/// <summary>
/// The behaviours visited in one frame phase. Removal leaves a hole that is compacted once the phase
/// is over, so behaviours can enable and disable each other while the list is being walked.
/// </summary>
internal sealed class BehaviourList
{
    private readonly int _slotIndex;
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _iterating;
    private bool _hasHoles;

    public BehaviourList(int slotIndex) => _slotIndex = slotIndex;

    public int Count => _count;

    public void Add(Behaviour behaviour)
    {
        if (behaviour.Slots[_slotIndex] >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = behaviour;
        behaviour.Slots[_slotIndex] = _count++;
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = behaviour.Slots[_slotIndex];
        if (slot < 0) return;
        _items[slot] = null;
        behaviour.Slots[_slotIndex] = -1;
        _hasHoles = true;
        if (_iterating == 0) Compact();
    }

    /// <summary>Starts a walk; items appended during the walk are not visited by it.</summary>
    public int BeginIteration()
    {
        _iterating++;
        return _count;
    }

    public Behaviour? this[int index] => _items[index];

    public void EndIteration()
    {
        if (--_iterating == 0 && _hasHoles) Compact();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var item = _items[read];
            if (item is null) continue;
            _items[write] = item;
            item.Slots[_slotIndex] = write;
            write++;
        }

        Array.Clear(_items, write, _count - write);
        _count = write;
        _hasHoles = false;
    }
}
