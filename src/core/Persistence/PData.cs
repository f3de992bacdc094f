namespace Orvane;

/// <summary>
/// A saved value that tells its listeners when it really changes. Only the value goes into the save file;
/// listeners belong to the running game.
/// </summary>
public class PData<T>
{
    private T _data;

    public PData(T defaultValue)
    {
        _data = defaultValue;
    }

    public event Callback<T>? OnDataChanged;

    public T Data
    {
        get => _data;
        set
        {
            if (EqualityComparer<T>.Default.Equals(_data, value))
            {
                return;
            }

            _data = value;
            OnDataChanged?.Invoke(value);
        }
    }
}
