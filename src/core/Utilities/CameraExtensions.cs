/*
 * Derives an orthographic camera's view size and edges from its OrthographicSize, which is half
 * the view height, its aspect and its position. The edges lie half an extent to either side of the
 * camera's position.
 */
using Engine;

namespace Orvane;

/// <summary>Measures of an orthographic camera's view in world units.</summary>
public static class CameraExtensions
{
    public static float GetHeight(this Camera camera) => 2f * camera.OrthographicSize;

    public static float GetWidth(this Camera camera) => camera.GetHeight() * camera.Aspect;

    public static float GetHalfHeight(this Camera camera) => camera.GetHeight() * 0.5f;

    public static float GetHalfWidth(this Camera camera) => camera.GetWidth() * 0.5f;

    public static float Top(this Camera camera) => camera.Transform.Position.Y + camera.GetHalfHeight();

    public static float Bottom(this Camera camera) => camera.Transform.Position.Y - camera.GetHalfHeight();

    public static float Left(this Camera camera) => camera.Transform.Position.X - camera.GetHalfWidth();

    public static float Right(this Camera camera) => camera.Transform.Position.X + camera.GetHalfWidth();

    public static void SetHeight(this Camera camera, float height) => camera.OrthographicSize = height / 2f;

    /// <summary>
    /// Inverts GetWidth: width 16 at aspect 2 sets the size to 4, which also makes the height 8.
    /// </summary>
    public static void SetWidth(this Camera camera, float width) => camera.OrthographicSize = width / camera.Aspect / 2f;
}
