namespace Velmora.Tools.ArtGen;

/// <summary>
/// One map look: a floor (a picture without joints, stretched over the map) with the joints the level lays on
/// every floor tile, the frame around the map and the wall skin of its level group.
/// </summary>
internal sealed record MapLook(int Index, string Name, Func<int, int, Rgba> Floor, Func<int, int, Rgba> Joints, string BorderTop, string BorderSide, string BorderLip, Func<int, int, Rgba> Wall);
