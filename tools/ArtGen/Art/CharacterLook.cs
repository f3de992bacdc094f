namespace Velmora.Tools.ArtGen;

/// <summary>The colours and gear of one warrior or guard kind.</summary>
internal sealed record CharacterLook(
    string Name,
    string Torso,
    string Head,
    string Accent,
    string Legs,
    string Shoes,
    string Headgear,
    string Weapon,
    float Bulk = 1f,
    string Skin = "#e8b98a");
