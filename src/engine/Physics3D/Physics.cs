using Microsoft.Xna.Framework;

namespace Engine.Physics;

/// <summary>Settings of the simple 3D bodies (used for things that fall, like thrown props).</summary>
public static class Physics
{
    public static Vector3 Gravity
    {
        get => BodySimulation.Get().Gravity;
        set => BodySimulation.Get().Gravity = value;
    }
}
