namespace Engine.Rendering;

/// <summary>A run of renderers, in drawing order, that the host draws with one batch: <see cref="Count"/> items from <see cref="Start"/>.</summary>
public readonly record struct RenderBatch(RenderPath Path, int BatchKey, int Start, int Count);
