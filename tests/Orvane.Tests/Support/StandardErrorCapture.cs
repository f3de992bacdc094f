namespace Orvane.Tests;

/// <summary>Collects what is written on standard error while it lives.</summary>
internal sealed class StandardErrorCapture : IDisposable
{
    private readonly TextWriter _original = Console.Error;
    private readonly StringWriter _writer = new();

    public StandardErrorCapture() => Console.SetError(_writer);

    public string[] Lines => _writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    public void Dispose() => Console.SetError(_original);
}
