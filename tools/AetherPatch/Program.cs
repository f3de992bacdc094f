namespace Velmora.Tools.AetherPatch;

/// <summary>
/// Writes a copy of Aether.Physics2D whose contact solver no longer allocates on every physics step.
/// Usage: AetherPatch INPUT.dll OUTPUT.dll. The build runs it; see AetherPatch.targets.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("Usage: AetherPatch INPUT.dll OUTPUT.dll");
            return 2;
        }

        try
        {
            ContactSolverPatch.Apply(args[0], args[1]);
            return 0;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or BadImageFormatException)
        {
            Console.Error.WriteLine($"AetherPatch: error: {e.Message}");
            return 1;
        }
    }
}
