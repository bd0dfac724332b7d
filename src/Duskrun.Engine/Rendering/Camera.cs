using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// Perspective camera looking along its object's forward. Screen points are in pixels of the target
/// (the screen's render size, or <see cref="targetTexture"/>), origin top-left, y down.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 300f;
    /// <summary>Cameras draw in increasing depth order.</summary>
    public float depth;
    /// <summary>Bit mask of the layers this camera draws (see <see cref="Layers"/>).</summary>
    public int cullingMask = ~0;
    /// <summary>The camera that draws the battlefield; UI cameras into textures are not main.</summary>
    public bool isMain = true;
    public bool clearToSky = true;
    public Color backgroundColor = Color.clear;
    public RenderTarget? targetTexture;

    protected internal override void OnEnable() => world.GetSystem<RenderRegistry>().Add(this);
    protected internal override void OnDisable() => world.GetSystem<RenderRegistry>().Remove(this);

    public static Camera? main => World.Current?.FindSystem<RenderRegistry>()?.MainCamera;

    public int pixelWidth => targetTexture?.Width ?? Platform.Screen.Width;
    public int pixelHeight => targetTexture?.Height ?? Platform.Screen.Height;
    public float aspect => pixelHeight == 0 ? 1f : pixelWidth / (float)pixelHeight;

    /// <summary>
    /// World point to screen pixels; z is the depth along the camera's forward, negative when the point is
    /// behind the camera (then x and y are not meaningful and callers must test z).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => screenProjection.Project(world);

    /// <summary>The camera as it stands now, read once to project many points with <see cref="ScreenProjection.Project"/>.</summary>
    public ScreenProjection screenProjection
        => new(transform.position, Quaternion.Inverse(transform.rotation), MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad), aspect, pixelWidth, pixelHeight);

    /// <summary>Ray from the camera through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float t = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        float ndcX = screen.X / pixelWidth * 2f - 1f;
        float ndcY = 1f - screen.Y / pixelHeight * 2f;
        var local = new Vector3(ndcX * t * aspect, ndcY * t, 1f);
        return new Ray(transform.position, Vector3.Transform(local, transform.rotation));
    }

    public Vector3 ScreenToWorldPoint(Vector2 screen, float distance) => ScreenPointToRay(screen).GetPoint(distance);

    /// <summary>True when the camera draws objects on <paramref name="layer"/>.</summary>
    public bool DrawsLayer(int layer) => (cullingMask & (1 << layer)) != 0;
}
