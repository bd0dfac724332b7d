using Duskrun.Engine;

namespace zun.tools;

/// <summary>Sets its camera's field of view from the screen's aspect (height over width) along the line through 4:3 and 12:5.</summary>
public sealed class AdaptiveCamScript : Component
{
    public float fov_4_3 = 60f;
    public float fov_12_5 = 60f;
    public Camera camComp;
    public BaseLine bl;

    protected override void Awake()
    {
        camComp = GetComponent<Camera>() ?? throw new InvalidOperationException($"'{name}' has no camera to adapt");
        bl = new BaseLine();
        bl.calcFromXY(4f / 3f, fov_4_3, 12f / 5f, fov_12_5);
    }

    protected override void FixedUpdate()
    {
        var screen = Platform.Screen;
        camComp.fieldOfView = bl.getY(screen.WindowHeight / (float)screen.WindowWidth);
    }
}
