using Engine;
using Engine.Physics;

namespace Velmora.Bench.Guards;

/// <summary>What a guards' frame allocates, split into ours and what the physics library allocates inside its steps.</summary>
internal static class FrameAllocation
{
    private const int Frames = 300;

    /// <summary>Runs <paramref name="frame"/> a few hundred times and prints the split per frame.</summary>
    public static void Report(Runtime runtime, Action frame)
    {
        PhysicsWorld2D world = runtime.Services.Get<PhysicsWorld2D>();
        long library = world.LibraryAllocatedBytes;
        long total = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            frame();
        }

        total = GC.GetAllocatedBytesForCurrentThread() - total;
        library = world.LibraryAllocatedBytes - library;
        Console.WriteLine($"// Allocated per frame over {Frames} frames: ours {(total - library) / Frames} B, the physics library's {library / Frames} B.");
    }
}
