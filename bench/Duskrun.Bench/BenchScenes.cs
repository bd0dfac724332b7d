using System.Numerics;
using Duskrun.Engine;

namespace Duskrun.Bench;

/// <summary>The scenes the benchmark runs.</summary>
public static class BenchScenes
{
    public const int Movers = 300;

    public static Action? Empty(World world) => null;

    /// <summary>
    /// 300 objects moving on the field, each with a box collider on a kinematic body, a mesh renderer and an
    /// animator playing a looping sway; a few UI texts, one of them changing every frame. The UI draw list is
    /// rebuilt every frame, as the window does.
    /// </summary>
    public static Action? Busy(World world)
    {
        var sway = new AnimationClip("sway", 1f, loop: true)
            .Euler("body", KeyInterpolation.Smooth, new Keyframe(0f, Vector3.Zero), new Keyframe(0.5f, new Vector3(0f, 0f, 12f)), new Keyframe(1f, Vector3.Zero));
        for (int i = 0; i < Movers; i++)
        {
            var go = new GameObject("mover");
            go.transform.position = new Vector3(i % 30, 0f, i / 30 * 3f);
            var body = new GameObject("body");
            body.transform.SetParent(go.transform, false);
            body.AddComponent<MeshRenderer>();
            go.AddComponent<BoxCollider>();
            var rb = go.AddComponent<Rigidbody>();
            rb.isKinematic = true;
            rb.useGravity = false;
            var anim = go.AddComponent<Animator>();
            anim.AddState("sway", sway);
            anim.Play("sway");
            var m = go.AddComponent<Mover>();
            m.phase = i * 0.37f;
        }

        var canvas = new GameObject("canvas", ui: true);
        canvas.AddComponent<Canvas>();
        Text? counter = null;
        for (int i = 0; i < 4; i++)
        {
            var label = new GameObject("label", ui: true);
            var rt = label.rectTransform!;
            rt.SetParent(canvas.rectTransform!, false);
            rt.anchoredPosition = new Vector2(0f, 400f - i * 200f);
            rt.sizeDelta = new Vector2(800f, 120f);
            var t = label.AddComponent<Text>();
            t.text = "Wave 3 of 10";
            t.outlineSize = 4f;
            counter = t;
        }
        var ui = new UiRenderer(world);
        var numbers = new string[100];
        for (int i = 0; i < numbers.Length; i++) numbers[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int frame = 0;
        return () =>
        {
            counter!.text = numbers[frame++ % numbers.Length];
            ui.Build();
        };
    }
}

/// <summary>Moves its body in a circle through the kinematic rigid body.</summary>
public sealed class Mover : Component
{
    public float phase;
    Rigidbody _body = null!;
    Vector3 _home;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>()!;
        _home = transform.position;
    }

    protected override void FixedUpdate()
    {
        phase += Time.deltaTime;
        _body.MovePosition(_home + new Vector3(MathF.Cos(phase), 0f, MathF.Sin(phase)) * 1.5f);
    }
}
