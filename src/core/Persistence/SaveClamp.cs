namespace Orvane;

/// <summary>
/// The values of one loaded block brought back into the ranges the game can play with, and the one line on
/// standard error that says which: a damaged but well-formed file still plays.
/// </summary>
public sealed class SaveClamp
{
    // A line names this many changes at most, then counts the rest.
    private const int ListedChanges = 6;

    private readonly List<string> _changes = new();

    public int Count => _changes.Count;

    /// <summary><paramref name="value"/> clamped into [<paramref name="min"/>, <paramref name="max"/>]; a change is noted under <paramref name="field"/>.</summary>
    public int Clamp(string field, int value, int min, int max)
    {
        int clamped = Math.Clamp(value, min, max);
        if (clamped != value)
        {
            _changes.Add($"{field} {value} to {clamped}");
        }

        return clamped;
    }

    /// <summary>A holder's value clamped in place; nobody listens to a block that is still loading.</summary>
    public void Clamp(string field, PData<int> holder, int min, int max) => holder.Data = Clamp(field, holder.Data, min, max);

    internal void Report(string path)
    {
        if (_changes.Count == 0)
        {
            return;
        }

        string listed = string.Join(", ", _changes.Take(ListedChanges));
        string more = _changes.Count > ListedChanges ? $" and {_changes.Count - ListedChanges} more" : string.Empty;
        Console.Error.WriteLine($"Save file '{path}' held values out of range; clamped {listed}{more}.");
    }
}
