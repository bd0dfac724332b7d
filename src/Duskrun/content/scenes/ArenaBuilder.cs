using System.Numerics;
using Duskrun.Engine;
using zun.content.models;

namespace zun.content.scenes;

/// <summary>
/// Builds one battle arena from its theme: render settings (sky, fog, ambient), the sun, the ground,
/// scattered and hand-placed props, and the spawn points under "birthPt". Props taller than a pebble
/// are kept out of the corridor the camera looks down, so nothing hides the field or its spawn points.
/// </summary>
public static class ArenaBuilder
{
    /// <summary>Tall props stay outside this ground rectangle: the field, the spawn points and the player's corner.</summary>
    public const float ClearMinX = -4f, ClearMaxX = 34f, ClearMinZ = -9f, ClearMaxZ = 48f;
    /// <summary>Props inside the clear rectangle must stay lower than this.</summary>
    public const float LowPropHeight = 0.5f;

    public static void Build(ArenaTheme theme)
    {
        ApplyRenderSettings(theme);
        var arena = ModelKit.Node("arena", null, Vector3.Zero);
        GroundBuilder.Build(theme, arena);
        BuildSun(theme);
        var props = ModelKit.Node("props", arena, Vector3.Zero);
        var rng = new Random(theme.seed);
        foreach (var p in theme.landmarks) Place(theme, props, p.kind, p.position, p.scale, p.yaw, (float)rng.NextDouble());
        ScatterSides(theme, props, rng);
        ScatterFar(theme, props, rng);
        ScatterField(theme, props, rng);
        MarkStatic(props);
        SpawnLayout.Build(theme);
        EnimyPostBuilder.Build(theme, arena);
        RegisterWalkableGround();
    }

    /// <summary>The ground agents may walk: the whole field from the shelter's front out to the side spawn points and past the far ones.</summary>
    public static readonly WalkableRect Walkable = new(ClearMinX, 0f, ClearMaxX, ClearMaxZ);

    static void RegisterWalkableGround()
    {
        var nav = World.Current!.GetSystem<NavigationSystem>();
        nav.ClearWalkableArea();
        nav.AddWalkableRect(Walkable);
    }

    public static void ApplyRenderSettings(ArenaTheme theme)
    {
        var look = World.Current!.RenderSettings;
        look.Reset();
        look.skyTop = theme.skyTop;
        look.skyHorizon = theme.skyHorizon;
        look.ambient = theme.ambient;
        look.fog = true;
        look.fogColor = theme.fogColor;
        look.fogStart = theme.fogStart;
        look.fogEnd = theme.fogEnd;
        look.rimColor = theme.figureRim;
    }

    static void BuildSun(ArenaTheme theme)
    {
        var sun = ModelKit.Node("sun", null, Vector3.Zero, new Vector3(theme.sunPitch, theme.sunYaw, 0));
        var light = sun.gameObject.AddComponent<Light>();
        light.kind = LightKind.Directional;
        light.color = theme.sunColor;
        light.intensity = theme.sunIntensity;
        if (theme.lightning) sun.gameObject.AddComponent<LightningFlicker>();
    }

    static void ScatterSides(ArenaTheme theme, Transform props, Random rng)
    {
        if (theme.sideProps.Length == 0) return;
        for (int i = 0; i < theme.sideCount; i++)
        {
            bool left = (i & 1) == 0;
            float x = left ? Lerp(-16f, ClearMinX - 0.5f, rng) : Lerp(ClearMaxX + 0.5f, 46f, rng);
            float z = Lerp(-2f, 64f, rng);
            var kind = theme.sideProps[rng.Next(theme.sideProps.Length)];
            Place(theme, props, kind, new Vector3(x, 0, z), 0.8f + 0.5f * (float)rng.NextDouble(), Lerp(0f, 360f, rng), (float)rng.NextDouble());
        }
    }

    static void ScatterFar(ArenaTheme theme, Transform props, Random rng)
    {
        if (theme.farProps.Length == 0) return;
        for (int i = 0; i < theme.farCount; i++)
        {
            // Spread evenly across the width so the horizon is framed, not clumped.
            float x = -25f + (i + (float)rng.NextDouble()) * (80f / theme.farCount);
            var kind = theme.farProps[rng.Next(theme.farProps.Length)];
            // Landforms belong on the horizon; trees and ruins may stand nearer.
            float z = kind is PropKind.Mesa ? Lerp(105f, 135f, rng) : Lerp(ClearMaxZ + 8f, 100f, rng);
            Place(theme, props, kind, new Vector3(x, GroundBuilder.Height(theme, x, z), z), 1f + 0.6f * (float)rng.NextDouble(), Lerp(-20f, 20f, rng), (float)rng.NextDouble());
        }
    }

    static void ScatterField(ArenaTheme theme, Transform props, Random rng)
    {
        if (theme.fieldProps.Length == 0) return;
        for (int i = 0; i < theme.fieldCount; i++)
        {
            var kind = theme.fieldProps[rng.Next(theme.fieldProps.Length)];
            if (!PropBuilder.IsLow(kind)) continue;
            var at = new Vector3(Lerp(1f, 29f, rng), 0, Lerp(6f, 50f, rng));
            Place(theme, props, kind, at, 0.8f + 0.4f * (float)rng.NextDouble(), Lerp(0f, 360f, rng), (float)rng.NextDouble());
        }
    }

    /// <summary>
    /// Builds a prop with a solid box collider around it and, if it is tall and reaches into the clear
    /// rectangle, slides it out of it.
    /// </summary>
    static void Place(ArenaTheme theme, Transform props, PropKind kind, Vector3 at, float scale, float yaw, float variant)
    {
        var go = PropBuilder.Build(kind, theme, props, at, scale, yaw, variant);
        var local = Box3.AroundLocal(go.transform);
        var collider = go.AddComponent<BoxCollider>();
        collider.center = (local.min + local.max) * 0.5f;
        collider.size = local.max - local.min;
        var box = Box3.Around(go.transform);
        if (box.max.Y <= LowPropHeight || !Overlaps(box)) return;
        if (box.min.Z >= ClearMaxZ - 1f || box.max.Z <= ClearMinZ + 1f)
        {
            float dz = box.min.Z >= ClearMaxZ - 1f ? ClearMaxZ - box.min.Z + 0.3f : ClearMinZ - box.max.Z - 0.3f;
            go.transform.localPosition += new Vector3(0, 0, dz);
            return;
        }
        float centre = (box.min.X + box.max.X) * 0.5f;
        float dx = centre < (ClearMinX + ClearMaxX) * 0.5f ? ClearMinX - box.max.X - 0.3f : ClearMaxX - box.min.X + 0.3f;
        go.transform.localPosition += new Vector3(dx, 0, 0);
    }

    /// <summary>The props never move once placed, so the window may draw them merged.</summary>
    static void MarkStatic(Transform t)
    {
        t.gameObject.isStatic = true;
        for (int i = 0; i < t.childCount; i++) MarkStatic(t.GetChild(i));
    }

    static bool Overlaps(Box3 b) => b.max.X > ClearMinX && b.min.X < ClearMaxX && b.max.Z > ClearMinZ && b.min.Z < ClearMaxZ;

    static float Lerp(float a, float b, Random rng) => a + (b - a) * (float)rng.NextDouble();
}
