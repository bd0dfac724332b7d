using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle.effects;
using zun.content.models;
using zun.assets;

namespace zun.content.templates.effects;

/// <summary>
/// The wrecks a destroyed vehicle leaves ("eft/Frag_Moto", "eft/Frag_Jeep", "eft/Frag_Tank", and the bare
/// "eft/Frag_" for any other kind): armour plates, wheels and a burst of fire and smoke. The plates fly
/// apart along a clip of their own; the effect puts them back and runs it again each time it is shown.
/// </summary>
internal static class WreckTemplates
{
    const float FlyTime = FlyFragScript.LifeTime;

    public static void Register()
    {
        Resources.RegisterTemplate(ResPath.frag(3), () => build("Frag_Moto", Color.FromHex(0xB3322B), 5, 0.8f));
        Resources.RegisterTemplate(ResPath.frag(4), () => build("Frag_Jeep", Color.FromHex(0x6B7436), 7, 1.2f));
        Resources.RegisterTemplate(ResPath.frag(5), () => build("Frag_Tank", Color.FromHex(0x3F5A3A), 9, 1.7f));
        Resources.RegisterTemplate(ResPath.PlainFrag, () => build("Frag_", Color.FromHex(0x4A4A4A), 6, 1f));
    }

    static GameObject build(string name, Color paint, int pieces, float size)
    {
        var go = new GameObject(name);
        var clip = new AnimationClip(name + "Fly", FlyTime);
        var rnd = new Random(pieces * 31 + (int)(size * 10));
        for (int i = 0; i < pieces; i++)
        {
            float a = i * MathF.PI * 2f / pieces + (float)rnd.NextDouble() * 0.5f;
            var start = new Vector3(MathF.Cos(a) * 0.3f * size, 0.4f * size, MathF.Sin(a) * 0.3f * size);
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            float reach = size * (1.5f + (float)rnd.NextDouble() * 1.5f);
            var top = start + dir * reach * 0.5f + Vec.Up * size * (1f + (float)rnd.NextDouble());
            var end = start + dir * reach + Vec.Up * 0.1f;
            bool wheel = i % 3 == 2;
            var piece = wheel
                ? ModelKit.Part("piece" + i, go.transform, PrimitiveShape.Cylinder, start, new Vector3(0.45f, 0.18f, 0.45f) * size, Color.FromHex(0x1E1E1E), ModelKit.AlongX)
                : ModelKit.Part("piece" + i, go.transform, PrimitiveShape.Cube, start, new Vector3(0.5f, 0.08f, 0.35f) * size, ModelKit.Shade(paint, 0.6f + 0.4f * (float)rnd.NextDouble()));
            string path = piece.gameObject.name;
            clip.Position(path, KeyInterpolation.Smooth, new Keyframe(0f, start), new Keyframe(FlyTime * 0.5f, top), new Keyframe(FlyTime, end));
            var spin = new Vector3((float)rnd.NextDouble() * 540f, (float)rnd.NextDouble() * 360f, (float)rnd.NextDouble() * 540f);
            var rest = piece.transform.localEulerAngles;
            clip.Euler(path, KeyInterpolation.Linear, new Keyframe(0f, rest), new Keyframe(FlyTime, rest + spin));
        }
        var animator = go.AddComponent<Animator>();
        animator.updateUnscaled = true;
        animator.AddState("fly", clip);
        var fire = ModelKit.Node("fire", go.transform, new Vector3(0f, 0.5f * size, 0f)).gameObject.AddComponent<ParticleBurst>();
        fire.count = 30;
        fire.coneAngle = 70f;
        fire.minSpeed = 2f;
        fire.maxSpeed = 5f * size;
        fire.minLifetime = 0.3f;
        fire.maxLifetime = 0.8f;
        fire.startColor = new Color(1f, 0.7f, 0.2f);
        fire.endColor = new Color(0.9f, 0.2f, 0.05f, 0f);
        fire.startSize = 0.5f * size;
        fire.endSize = 0.1f;
        fire.additive = true;
        var smoke = ModelKit.Node("smoke", go.transform, new Vector3(0f, 0.6f * size, 0f)).gameObject.AddComponent<ParticleBurst>();
        smoke.count = 16;
        smoke.coneAngle = 40f;
        smoke.minSpeed = 0.8f;
        smoke.maxSpeed = 2f;
        smoke.minLifetime = 1.2f;
        smoke.maxLifetime = 2.2f;
        smoke.startColor = new Color(0.25f, 0.24f, 0.23f, 0.8f);
        smoke.endColor = new Color(0.4f, 0.4f, 0.4f, 0f);
        smoke.startSize = 0.6f * size;
        smoke.endSize = 1.8f * size;
        go.AddComponent<FlyFragScript>();
        return go;
    }
}
