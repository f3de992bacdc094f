namespace Velmora.Content;

/// <summary>The eight frame sprites by name; a slot left out stays bare.</summary>
internal sealed class BorderJson : JsonRecord
{
    public string? SprBL { get; set; }

    public string? SprB { get; set; }

    public string? SprBR { get; set; }

    public string? SprL { get; set; }

    public string? SprR { get; set; }

    public string? SprTL { get; set; }

    public string? SprT { get; set; }

    public string? SprTR { get; set; }
}
