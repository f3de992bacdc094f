using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>
/// The level's view: a rig that follows the assassin and keeps the view over the map, the orthographic camera
/// below it that shakes on strikes, and the touch input that reads the screen through that camera.
/// The tutorial's rig carries the tutorial's restricted input instead.
/// </summary>
internal static class CameraRigTemplate
{
    public const string Name = "CameraRig";
    public const string CameraName = "Main Camera";
    public const string InputName = "Input";

    /// <summary>The rig's height above the map; the camera looks down from there.</summary>
    public const float Height = -10f;

    /// <summary>Half the visible height, in tiles: a portrait view about seven tiles across.</summary>
    public const float OrthographicSize = 6f;

    /// <summary>Fraction of the way to the assassin the rig closes per second.</summary>
    public const float SmoothSpeed = 5f;

    /// <summary>How much beyond each edge of the map the view may show: the frame round it.</summary>
    public static readonly Vector3 Margin = new(1f, 1f, 0f);

    // Strikes come every half second in a fight, so the level shakes gently: a quarter tile and a few
    // degrees of roll at full trauma.
    public static readonly Vector3 MaximumTranslationShake = new(0.25f, 0.25f, 0f);
    public static readonly Vector3 MaximumAngularShake = new(0f, 0f, 4f);

    public static readonly Color Background = new(18, 20, 26);

    /// <summary>
    /// The level's rig, steered by the level's touch input; it may look far enough up that the map's top row
    /// clears the HUD's top bar.
    /// </summary>
    public static Template Create() => Create(static (input, camera) => input.AddComponent<InputManager>()._camera = camera, HudTemplate.TopCover);

    /// <summary>
    /// A rig whose input object gets its touch input from <paramref name="addInput"/>, given the rig's camera;
    /// <paramref name="topCover"/> is the fraction of the screen's height a HUD hides along the top.
    /// </summary>
    public static Template Create(Action<SceneObject, Camera> addInput, float topCover = 0f) => new(Name, root =>
    {
        // The follow comes before the clamp on the rig, so the clamp has the last word every frame.
        root.AddComponent<CameraFollow>()._smoothSpeed = SmoothSpeed;
        CameraClampBounds clamp = root.AddComponent<CameraClampBounds>();
        clamp._extends = Margin;
        clamp._topCover = topCover;
        root.AddComponent<CameraManager>();

        var view = new SceneObject(CameraName);
        view.Transform.SetParent(root.Transform, worldPositionStays: false);
        Camera camera = view.AddComponent<Camera>();
        camera.OrthographicSize = OrthographicSize;
        camera.BackgroundColor = Background;
        CameraShake shake = view.AddComponent<CameraShake>();
        shake._maximumTranslationShake = MaximumTranslationShake;
        shake._maximumAngularShake = MaximumAngularShake;

        var input = new SceneObject(InputName);
        input.Transform.SetParent(root.Transform, worldPositionStays: false);
        addInput(input, camera);
    })
    {
        Position = new Vector3(0f, 0f, Height),
    };
}
