namespace Velmora.Tools.ArtGen;

/// <summary>A named run of frames played in order at a frame rate.</summary>
internal sealed record Flipbook(string Name, float Fps, IReadOnlyList<string> Frames);
