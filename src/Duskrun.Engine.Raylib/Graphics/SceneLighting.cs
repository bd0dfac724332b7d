using System.Numerics;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>The frame's light in Raylib's world: the scene's directional light, ambient, fog and the brightest point lights.</summary>
internal struct SceneLighting
{
    /// <summary>Point light intensities are given on the engine's scale (a muzzle flash is about 8); this maps them to colour.</summary>
    const float PointIntensityScale = 0.12f;
    static readonly Vector3 DefaultDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.6f));

    public Vector3 Direction;
    public Vector3 Color;
    public Vector3 Ambient;
    public Vector3 FogColor;
    /// <summary>Outline light: colour and strength.</summary>
    public Vector4 Rim;
    /// <summary>Fog start, end and on (1) / off (0).</summary>
    public Vector3 Fog;
    List<Light>? _points;

    public static SceneLighting From(RenderRegistry registry, RenderSettings settings)
    {
        var s = new SceneLighting
        {
            Direction = DefaultDirection,
            Color = new Vector3(0.6f),
            Ambient = Convert.ToRgb(settings.ambient),
            FogColor = Convert.ToRgb(settings.fogColor),
            Rim = Convert.ToVector(settings.rimColor),
            Fog = new Vector3(settings.fogStart, settings.fogEnd, settings.fog ? 1f : 0f),
            _points = registry.Lights,
        };
        var lights = registry.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.kind != LightKind.Directional) continue;
            s.Direction = Convert.ToRaylib(l.transform.forward).Normalized();
            s.Color = Convert.ToRgb(l.color) * l.intensity;
            break;
        }
        return s;
    }

    /// <summary>Copies up to the arrays' length of lit point lights; returns how many.</summary>
    public readonly int CopyPoints(Vector3[] positions, Vector4[] colors)
    {
        if (_points == null) return 0;
        int n = 0;
        for (int i = 0; i < _points.Count && n < positions.Length; i++)
        {
            var l = _points[i];
            if (l.kind != LightKind.Point || l.intensity <= 0f) continue;
            positions[n] = Convert.ToRaylib(l.transform.position);
            var rgb = Convert.ToRgb(l.color) * (l.intensity * PointIntensityScale);
            colors[n] = new Vector4(rgb, l.range);
            n++;
        }
        return n;
    }
}
