/*
 * Builds the objects shown when a vehicle is destroyed and registers a builder for each under its
 * resource path. The three vehicle builders place coloured parts through piece, which gives each
 * part its own motion script, and end with fireAndSmoke, which adds the particles and the script
 * that limits the wreck's life. The plain burst works differently: build writes the motion of its
 * pieces into one animation clip played from the root, so the pieces carry no scripts of their
 * own.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle.effects;
using zun.content.models;
using zun.assets;
using zun.duskrun.battle.enimies;

namespace zun.content.templates.effects;

/// <summary>
/// The wrecks a destroyed vehicle leaves. "eft/Frag_Moto", "eft/Frag_Jeep" and "eft/Frag_Tank" are the
/// vehicle's own parts (wheels, tank and seat; hood, doors and machine gun; turret, cannon and track runs), each
/// flung up and spinning by its <see cref="VehicleFragScript"/>, in a burst of fire and smoke; the wreck shrinks
/// its pieces away and removes itself after <see cref="FragLife"/> s, before they fall far below the ground. The
/// bare "eft/Frag_" for any other kind is a plate burst that flies along a clip of its own and is put back each
/// time it is shown.
/// </summary>
internal static class WreckTemplates
{
    /// <summary>
    /// The clip in build takes its length from the script put on the same object, so changing
    /// LifeTime there stretches the flight with it, and the top of the arc stays at half time.
    /// </summary>
    const float FlyTime = FlyFragScript.LifeTime;
    /// <summary>A piece launched at the least upward speed (20 under gravity 40) is back at its start height after 1 s.</summary>
    public const float FragLife = 1.1f;

    public static void Register()
    {
        Resources.RegisterTemplate(ResPath.frag(3), buildMotoFrag);
        Resources.RegisterTemplate(ResPath.frag(4), buildJeepFrag);
        Resources.RegisterTemplate(ResPath.frag(5), buildTankFrag);
        Resources.RegisterTemplate(ResPath.PlainFrag, () => build("Frag_", Color.FromHex(0x4A4A4A), 6, 1f));
    }

    static readonly Color Tyre = Color.FromHex(0x1C1C1E), Steel = Color.FromHex(0x3A3D42), Burnt = Color.FromHex(0x2A2622);

    static GameObject buildMotoFrag()
    {
        var go = new GameObject("Frag_Moto");
        // Offsets and sizes below are in unscaled model units, and s brings them to the vehicle's
        // size, so a change of MotoScale moves and resizes the parts together. The burst size
        // passed to fireAndSmoke is a plain number and does not follow it.
        float s = zun.content.models.vehicles.VehicleModels.MotoScale;
        var red = Color.FromHex(0xC8281E);
        piece(go, "wheelF", PrimitiveShape.Cylinder, new Vector3(0f, 0.36f, 0.8f) * s, new Vector3(0.72f, 0.16f, 0.72f) * s, Tyre, ModelKit.AlongX);
        piece(go, "wheelR", PrimitiveShape.Cylinder, new Vector3(0f, 0.36f, -0.74f) * s, new Vector3(0.74f, 0.2f, 0.74f) * s, Tyre, ModelKit.AlongX);
        piece(go, "tank", PrimitiveShape.Sphere, new Vector3(0f, 0.86f, 0.3f) * s, new Vector3(0.38f, 0.26f, 0.58f) * s, red);
        piece(go, "seat", PrimitiveShape.Cube, new Vector3(0f, 0.84f, -0.3f) * s, new Vector3(0.3f, 0.1f, 0.56f) * s, Burnt);
        piece(go, "frame", PrimitiveShape.Cube, new Vector3(0f, 0.6f, 0f) * s, new Vector3(0.2f, 0.26f, 1.2f) * s, Steel);
        piece(go, "helmet", PrimitiveShape.Sphere, new Vector3(0f, 1.6f, 0f) * s, new Vector3(0.32f, 0.3f, 0.34f) * s, Color.FromHex(0xE8E2D0));
        fireAndSmoke(go, 0.9f);
        return go;
    }

    static GameObject buildJeepFrag()
    {
        var go = new GameObject("Frag_Jeep");
        float s = zun.content.models.vehicles.VehicleModels.JeepScale;
        var olive = Color.FromHex(0x5E6B2F);
        // Each pair of signs gives one corner: sx = -1 and sz = 1 put a wheel at (-0.92, 0.42,
        // 1.12) before scaling, named "wheel-11". The step of 2 skips 0, which would put wheels on
        // the centre lines.
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                piece(go, "wheel" + sx + sz, PrimitiveShape.Cylinder, new Vector3(0.92f * sx, 0.42f, 1.12f * sz) * s, new Vector3(0.84f, 0.34f, 0.84f) * s, Tyre, ModelKit.AlongX);
        piece(go, "hood", PrimitiveShape.Cube, new Vector3(0f, 1.12f, 1.0f) * s, new Vector3(1.5f, 0.18f, 1.2f) * s, Color.FromHex(0x74823C));
        piece(go, "doorL", PrimitiveShape.Cube, new Vector3(-0.8f, 0.9f, 0f) * s, new Vector3(0.08f, 0.5f, 1.2f) * s, olive);
        piece(go, "doorR", PrimitiveShape.Cube, new Vector3(0.8f, 0.9f, 0f) * s, new Vector3(0.08f, 0.5f, 1.2f) * s, olive);
        piece(go, "tail", PrimitiveShape.Cube, new Vector3(0f, 0.85f, -1.5f) * s, new Vector3(1.5f, 0.5f, 0.1f) * s, Burnt);
        piece(go, "gun", PrimitiveShape.Cylinder, new Vector3(0f, 1.85f, -0.3f) * s, new Vector3(0.08f, 1.1f, 0.08f) * s, Steel, ModelKit.AlongZ);
        piece(go, "windshield", PrimitiveShape.Cube, new Vector3(0f, 1.45f, 0.42f) * s, new Vector3(1.5f, 0.5f, 0.05f) * s, Steel);
        fireAndSmoke(go, 1.3f);
        return go;
    }

    static GameObject buildTankFrag()
    {
        var go = new GameObject("Frag_Tank");
        float s = zun.content.models.vehicles.VehicleModels.TankScale;
        var hull = Color.FromHex(0x4B5E33);
        piece(go, "turret", PrimitiveShape.Cube, new Vector3(0f, 1.6f, -0.25f) * s, new Vector3(1.55f, 0.6f, 1.8f) * s, hull);
        piece(go, "cannon", PrimitiveShape.Cylinder, new Vector3(0f, 1.6f, 2.0f) * s, new Vector3(0.2f, 2.6f, 0.2f) * s, Steel, ModelKit.AlongZ);
        piece(go, "trackL", PrimitiveShape.Cube, new Vector3(-1.18f, 0.44f, 0f) * s, new Vector3(0.62f, 0.4f, 2.2f) * s, Tyre);
        piece(go, "trackR", PrimitiveShape.Cube, new Vector3(1.18f, 0.44f, 0f) * s, new Vector3(0.62f, 0.4f, 2.2f) * s, Tyre);
        piece(go, "plateF", PrimitiveShape.Cube, new Vector3(0f, 0.9f, 1.9f) * s, new Vector3(1.8f, 0.5f, 0.2f) * s, hull);
        piece(go, "deck", PrimitiveShape.Cube, new Vector3(0f, 1.3f, -1.5f) * s, new Vector3(1.6f, 0.1f, 0.9f) * s, Burnt);
        piece(go, "hatch", PrimitiveShape.Cylinder, new Vector3(-0.35f, 1.95f, -0.5f) * s, new Vector3(0.55f, 0.12f, 0.55f) * s, Color.FromHex(0x34432A));
        // Even i goes left and odd i right while z climbs by 0.8, so the road wheels are
        // staggered: in x and z before scaling, (-1.2, -1.2), (1.2, -0.4), (-1.2, 0.4) and (1.2,
        // 1.2).
        for (int i = 0; i < 4; i++)
            piece(go, "road" + i, PrimitiveShape.Cylinder, new Vector3((i % 2 == 0 ? -1.2f : 1.2f), 0.36f, -1.2f + i * 0.8f) * s, new Vector3(0.56f, 0.3f, 0.56f) * s, Steel, ModelKit.AlongX);
        fireAndSmoke(go, 1.8f);
        return go;
    }

    /// <summary>
    /// The script sits on the part itself, so parts move independently of each other while
    /// remaining children of the wreck. Leaving out euler means no turn, since its default is the
    /// zero vector.
    /// </summary>
    static void piece(GameObject wreck, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Color color, Vector3 euler = default)
        => ModelKit.Part(name, wreck.transform, shape, at, size, color, euler).gameObject.AddComponent<VehicleFragScript>();

    /// <summary>
    /// Besides the particles, this puts the lifetime on the wreck's root, so a new vehicle wreck
    /// that skips the call would get no FragLifeScript. The size scales heights, the smoke's sizes
    /// and the fire's start size and top speed, but not counts or lifetimes: the tank's 1.8 gives a
    /// top fire speed of 10.8.
    /// </summary>
    static void fireAndSmoke(GameObject go, float size)
    {
        var fire = ModelKit.Node("fire", go.transform, new Vector3(0f, 0.6f * size, 0f)).gameObject.AddComponent<ParticleBurst>();
        fire.count = 40;
        fire.coneAngle = 80f;
        fire.minSpeed = 2f;
        fire.maxSpeed = 6f * size;
        fire.minLifetime = 0.3f;
        fire.maxLifetime = 0.9f;
        fire.startColor = new Color(1f, 0.72f, 0.25f);
        fire.endColor = new Color(0.9f, 0.2f, 0.05f, 0f);
        fire.startSize = 0.6f * size;
        fire.endSize = 0.12f;
        fire.additive = true;
        var smoke = ModelKit.Node("smoke", go.transform, new Vector3(0f, 0.8f * size, 0f)).gameObject.AddComponent<ParticleBurst>();
        smoke.count = 20;
        smoke.coneAngle = 40f;
        smoke.minSpeed = 1f;
        smoke.maxSpeed = 2.5f;
        smoke.minLifetime = 1.4f;
        smoke.maxLifetime = 2.4f;
        smoke.startColor = new Color(0.22f, 0.21f, 0.2f, 0.85f);
        smoke.endColor = new Color(0.4f, 0.4f, 0.4f, 0f);
        smoke.startSize = 0.7f * size;
        smoke.endSize = 2.2f * size;
        smoke.gravity = -0.6f;
        var life = go.AddComponent<FragLifeScript>();
        life.lifeTime = FragLife;
    }

    static GameObject build(string name, Color paint, int pieces, float size)
    {
        var go = new GameObject(name);
        var clip = new AnimationClip(name + "Fly", FlyTime);
        // The seed depends on the arguments alone, so a given burst gets the same layout on each
        // build: 6 pieces at size 1 give 6 * 31 + 10 = 196. The draws below share one sequence,
        // and a plate takes one more than a wheel for its shade, so adding, dropping or reordering
        // a draw changes the values after it.
        var rnd = new Random(pieces * 31 + (int)(size * 10));
        for (int i = 0; i < pieces; i++)
        {
            // Six pieces stand 60 degrees apart and the random part adds less than 0.5 radian,
            // about 29 degrees, so neighbours keep their order round the circle.
            float a = i * MathF.PI * 2f / pieces + (float)rnd.NextDouble() * 0.5f;
            var start = new Vector3(MathF.Cos(a) * 0.3f * size, 0.4f * size, MathF.Sin(a) * 0.3f * size);
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            float reach = size * (1.5f + (float)rnd.NextDouble() * 1.5f);
            // The top lies halfway out. At size 1 pieces start 0.4 high, so the top is 1.4 to 2.4
            // high, and the end is 0.5 high and 1.5 to 3 out from the start.
            var top = start + dir * reach * 0.5f + Vec.Up * size * (1f + (float)rnd.NextDouble());
            var end = start + dir * reach + Vec.Up * 0.1f;
            // With six pieces, i = 2 and i = 5 become wheels and the other four become plates.
            bool wheel = i % 3 == 2;
            var piece = wheel
                ? ModelKit.Part("piece" + i, go.transform, PrimitiveShape.Cylinder, start, new Vector3(0.45f, 0.18f, 0.45f) * size, Color.FromHex(0x1E1E1E), ModelKit.AlongX)
                : ModelKit.Part("piece" + i, go.transform, PrimitiveShape.Cube, start, new Vector3(0.5f, 0.08f, 0.35f) * size, ModelKit.Shade(paint, 0.6f + 0.4f * (float)rnd.NextDouble()));
            // The piece is a direct child of the object that carries the animator, so its bare
            // name serves as its path in the clip; the index keeps these names distinct.
            string path = piece.gameObject.name;
            clip.Position(path, KeyInterpolation.Smooth, new Keyframe(0f, start), new Keyframe(FlyTime * 0.5f, top), new Keyframe(FlyTime, end));
            var spin = new Vector3((float)rnd.NextDouble() * 540f, (float)rnd.NextDouble() * 360f, (float)rnd.NextDouble() * 540f);
            // The spin is added to the rotation the piece was built with, so a wheel laid along X
            // starts from that pose instead of snapping to zero at the first key.
            var rest = piece.transform.localEulerAngles;
            clip.Euler(path, KeyInterpolation.Linear, new Keyframe(0f, rest), new Keyframe(FlyTime, rest + spin));
        }
        var animator = go.AddComponent<Animator>();
        // On unscaled time the flight keeps its pace when the game's time scale is lowered.
        animator.updateUnscaled = true;
        animator.AddState("fly", clip);
        // These numbers are separate from those in fireAndSmoke, so tuning the vehicle wrecks
        // leaves this burst as it is.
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
