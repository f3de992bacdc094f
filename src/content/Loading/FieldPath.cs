namespace Velmora.Content;

/// <summary>Where a value sits in a JSON file, written as "WarriorConfigs[2].MaxLevel".</summary>
internal readonly struct FieldPath
{
    private readonly string? _path;

    private FieldPath(string path) => _path = path;

    public static FieldPath Root => default;

    public FieldPath Field(string name) => new(string.IsNullOrEmpty(_path) ? name : _path + "." + name);

    public FieldPath Item(int index) => new($"{_path}[{index}]");

    public override string ToString() => _path ?? string.Empty;
}
