namespace Orvane;

/// <summary>A plain configuration asset with hooks for when it is loaded and unloaded.</summary>
public abstract class ConfigAsset
{
    public virtual void OnBegin()
    {
    }

    public virtual void OnEnd()
    {
    }
}
