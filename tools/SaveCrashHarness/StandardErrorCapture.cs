namespace Velmora.Tools.SaveCrashHarness;

/// <summary>Collects what is written on standard error while it lives.</summary>
public sealed class StandardErrorCapture : IDisposable
{
    private readonly TextWriter _original = Console.Error;
    private readonly StringWriter _writer = new();

    public StandardErrorCapture() => Console.SetError(_writer);

    /// <summary>The lines written since the last call.</summary>
    public string[] TakeLines()
    {
        System.Text.StringBuilder text = _writer.GetStringBuilder();
        string[] lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        text.Clear();
        return lines;
    }

    public void Dispose() => Console.SetError(_original);
}
