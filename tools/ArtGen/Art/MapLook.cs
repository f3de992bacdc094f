namespace Velmora.Tools.ArtGen;

/// <summary>One map look: a floor, the frame around the map and the wall skin of its level group.</summary>
internal sealed record MapLook(int Index, string Name, Func<int, int, Rgba> Floor, string BorderTop, string BorderSide, string BorderLip, Func<int, int, Rgba> Wall);
