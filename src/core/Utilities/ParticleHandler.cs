using Engine;

namespace Orvane;

/// <summary>Switches the emission of every particle emitter on its object and its children at once.</summary>
public sealed class ParticleHandler : Behaviour
{
    private List<ParticleEmitter>? _particles;

    public void SetEmission(bool enabled)
    {
        if (_particles is null)
        {
            _particles = new List<ParticleEmitter>();
            GetComponentsInChildren(_particles, includeInactive: true);
        }

        foreach (ParticleEmitter emitter in _particles)
        {
            emitter.EmissionEnabled = enabled;
        }
    }
}
