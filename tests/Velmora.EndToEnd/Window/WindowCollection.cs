namespace Velmora.EndToEnd.Window;

/// <summary>MonoGame allows one game per process, so every windowed test shares one host.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowHost>
{
    public const string Name = "Window";
}
