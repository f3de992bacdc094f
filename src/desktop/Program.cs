namespace Velmora.Desktop;

public static class Program
{
    public static void Main()
    {
        using var game = new VelmoraGame(new HostOptions());
        game.Run();
    }
}
