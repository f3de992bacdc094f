namespace Velmora;

public sealed partial class TilemapColliderGeneratior
{
    /// <summary>When a generator set to generate by itself does so.</summary>
    public enum AutoGenerationMethod
    {
        /// <summary>As soon as the component is created.</summary>
        OnCreate = 0,

        /// <summary>Once, before its first frame.</summary>
        BeforeFirstFrame = 1,
    }
}
