/*
 * Holds one runtime's 3D bodies and their shared gravity, and integrates them in list order on
 * each fixed step.
 */
using Microsoft.Xna.Framework;

namespace Engine.Physics;

/// <summary>Steps the runtime's 3D bodies in the fixed step, after their FixedUpdate forces.</summary>
internal sealed class BodySimulation : IFrameSystem
{
    private readonly List<Rigidbody> _bodies = new();

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public int Count => _bodies.Count;

    public static BodySimulation Get()
    {
        var runtime = Runtime.Current;
        return runtime.Services.GetOrAdd(() =>
        {
            var simulation = new BodySimulation();
            // Registered inside the factory, so repeated Get calls don't add a second system that
            // would step bodies twice.
            runtime.AddSystem(FramePhase.FixedStep, simulation);
            return simulation;
        });
    }

    public void Add(Rigidbody body) => _bodies.Add(body);

    public void Remove(Rigidbody body) => _bodies.Remove(body);

    public void Run(Runtime runtime)
    {
        var dt = runtime.Clock.FixedDeltaTime;
        // Count is reread each pass: a body added during Integrate still steps now, while removing
        // the current one skips its successor.
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].Integrate(dt, Gravity);
    }
}
