using System.Numerics;
using Duskrun.Engine;

namespace Duskrun.App;

/// <summary>Walks a figure back and forth along x with swinging limbs and a bobbing body.</summary>
public sealed class DemoWalker : Component
{
    public DemoFigure figure = null!;
    public float minX, maxX;
    public float speed = 1.6f;
    public float phase;
    float _direction = 1f;

    protected override void Update()
    {
        var t = transform;
        var p = t.position;
        p.X += _direction * speed * Time.deltaTime;
        if (p.X > maxX) { p.X = maxX; _direction = -1f; }
        if (p.X < minX) { p.X = minX; _direction = 1f; }
        t.position = p;
        // Yaw 90 faces +x, yaw -90 faces -x; turn smoothly towards the walking direction.
        var target = Rot.Euler(0f, 90f * _direction, 0f);
        t.rotation = Quaternion.Slerp(t.rotation, target, Mathf.Clamp01(Time.deltaTime * 8f));

        phase += Time.deltaTime * speed * 4.2f;
        float swing = MathF.Sin(phase) * 32f;
        figure.LeftLeg.localRotation = Rot.Euler(swing, 0, 0);
        figure.RightLeg.localRotation = Rot.Euler(-swing, 0, 0);
        figure.LeftArm.localRotation = Rot.Euler(-swing * 0.8f, 0, 0);
        figure.RightArm.localRotation = Rot.Euler(-50f + swing * 0.2f, 0, 0);
        figure.Hips.localPosition = new Vector3(0, 0.9f + MathF.Abs(MathF.Cos(phase)) * 0.06f, 0);
    }
}
