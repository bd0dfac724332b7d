using System.Numerics;
using Duskrun.Engine;

namespace Duskrun.App;

/// <summary>Keeps a figure in place, aiming, with a breathing bob and a small sway.</summary>
public sealed class DemoBobber : Component
{
    public DemoFigure figure = null!;
    public float phase;

    protected override void Update()
    {
        phase += Time.deltaTime * 2.4f;
        figure.Hips.localPosition = new Vector3(0, 0.9f + MathF.Sin(phase) * 0.035f, 0);
        figure.Hips.localRotation = Rot.Euler(0, MathF.Sin(phase * 0.4f) * 18f, 0);
        figure.RightArm.localRotation = Rot.Euler(-85f + MathF.Sin(phase * 3f) * 2f, 0, 0);
        figure.LeftArm.localRotation = Rot.Euler(-70f, 20f, 0);
    }
}
