namespace Engine;

/// <summary>A service that takes part in the frame loop at one <see cref="FramePhase"/>.</summary>
public interface IFrameSystem
{
    void Run(Runtime runtime);
}
