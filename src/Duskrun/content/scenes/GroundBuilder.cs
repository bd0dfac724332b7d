using System.Numerics;
using Duskrun.Engine;
using zun.content.models;

namespace zun.content.scenes;

/// <summary>
/// The arena floor: one vertex-coloured grid mesh, flat over the battlefield and rising into hills at
/// the sides and far behind it, coloured by smooth noise between the theme's two ground colours with
/// patches and a worn track down the middle.
/// </summary>
public static class GroundBuilder
{
    public const float MinX = -40f, MaxX = 70f, MinZ = -14f, MaxZ = 150f;
    const float Cell = 2f;
    /// <summary>World units covered by one repeat of the detail texture.</summary>
    const float DetailTile = 5f;
    const int DetailSize = 128;
    /// <summary>Ground inside this rectangle stays at height 0 (the field, its spawn points and the player's position).</summary>
    public const float FlatMinX = -8f, FlatMaxX = 38f, FlatMaxZ = 56f;

    public static GameObject Build(ArenaTheme theme, Transform parent)
    {
        int nx = (int)((MaxX - MinX) / Cell) + 1, nz = (int)((MaxZ - MinZ) / Cell) + 1;
        var vertices = new Vector3[nx * nz];
        var colors = new Color[nx * nz];
        var uv = new Vector2[nx * nz];
        for (int iz = 0; iz < nz; iz++)
            for (int ix = 0; ix < nx; ix++)
            {
                float x = MinX + ix * Cell, z = MinZ + iz * Cell;
                int i = iz * nx + ix;
                vertices[i] = new Vector3(x, Height(theme, x, z), z);
                colors[i] = ColorAt(theme, x, z, vertices[i].Y);
                uv[i] = new Vector2(x / DetailTile, z / DetailTile);
            }
        var triangles = new int[(nx - 1) * (nz - 1) * 6];
        int k = 0;
        for (int iz = 0; iz < nz - 1; iz++)
            for (int ix = 0; ix < nx - 1; ix++)
            {
                int a = iz * nx + ix, b = a + 1, c = a + nx, d = c + 1;
                // Clockwise seen from above (left-handed, y up): near-left, far-left, far-right, ...
                triangles[k++] = a; triangles[k++] = c; triangles[k++] = d;
                triangles[k++] = a; triangles[k++] = d; triangles[k++] = b;
            }
        var mesh = Mesh.Custom();
        mesh.vertices = vertices;
        mesh.colors = colors;
        mesh.uv = uv;
        mesh.triangles = triangles;
        mesh.normals = Normals(vertices, nx, nz);
        mesh.MarkChanged();

        var ground = new GameObject("ground");
        ground.transform.SetParent(parent, false);
        var r = ground.AddComponent<MeshRenderer>();
        // Every arena load builds its own ground, whose mesh and grain go with it.
        r.mesh = mesh.OwnedBy(ground);
        r.castShadows = false;
        // The vertex colours carry the broad look; a tiling grey grain multiplies fine detail over them.
        r.material = new Material { mainTexture = DetailTexture(theme).OwnedBy(ground) };
        // A solid slab under the flat field stops what falls or flies into the ground.
        var slab = ground.AddComponent<BoxCollider>();
        slab.center = new Vector3((FlatMinX + FlatMaxX) * 0.5f, -0.5f, (MinZ + FlatMaxZ) * 0.5f);
        slab.size = new Vector3(FlatMaxX - FlatMinX, 1f, FlatMaxZ - MinZ);
        return ground;
    }

    /// <summary>Ground height at (x, z): zero over the field, hills beyond it.</summary>
    public static float Height(ArenaTheme theme, float x, float z)
    {
        float outX = x < FlatMinX ? FlatMinX - x : x > FlatMaxX ? x - FlatMaxX : 0f;
        float outZ = z > FlatMaxZ ? z - FlatMaxZ : 0f;
        float reach = MathF.Max(outX / 18f, outZ / 45f);
        if (reach <= 0f) return 0f;
        float rise = Mathf.SmoothStep(0f, 1f, reach);
        float bumps = 0.45f + 0.75f * ValueNoise.Fractal(x * 0.06f, z * 0.06f, theme.seed + 40);
        return theme.hillHeight * rise * bumps;
    }

    static Color ColorAt(ArenaTheme theme, float x, float z, float height)
    {
        float n = ValueNoise.Fractal(x * 0.11f, z * 0.11f, theme.seed);
        var c = Color.Lerp(theme.groundA, theme.groundB, Mathf.SmoothStep(0f, 1f, (n - 0.3f) * 2.5f));
        float spot = ValueNoise.Fractal(x * 0.23f + 31f, z * 0.23f, theme.seed + 7);
        float spotEdge = 1f - theme.spotAmount;
        if (spot > spotEdge) c = Color.Lerp(c, theme.groundSpot, Mathf.Clamp01((spot - spotEdge) * 9f));
        if (theme.track.a > 0f)
        {
            // A gently winding strip from the shelter into the distance, fading out with the flat ground.
            float centre = 15f + 3f * MathF.Sin(z * 0.07f + theme.seed);
            float across = MathF.Abs(x - centre);
            float along = Mathf.Clamp01(1f - (z - FlatMaxZ) / 25f);
            float w = Mathf.Clamp01((2.6f - across) / 1.2f) * along;
            c = Color.Lerp(c, theme.track, w * 0.75f);
        }
        if (height > 0f && theme.hillHeight > 0f) c = Color.Lerp(c, theme.hillColor, Mathf.Clamp01(height / theme.hillHeight * 1.6f));
        float grain = 0.94f + 0.12f * ValueNoise.Hash((int)(x * 3f), (int)(z * 3f), theme.seed + 3);
        return ModelKit.Shade(c, grain);
    }

    /// <summary>Grey grain with small dark specks (grit, stones), tiling seamlessly, brightest at white.</summary>
    static Texture DetailTexture(ArenaTheme theme)
    {
        var tex = new Texture("groundDetail_" + theme.sceneName, DetailSize, DetailSize);
        const int period = 16; // lattice cells across the tile; noise wraps at the tile's edge
        for (int y = 0; y < DetailSize; y++)
            for (int x = 0; x < DetailSize; x++)
            {
                float u = x * period / (float)DetailSize, v = y * period / (float)DetailSize;
                float n = TiledNoise(u, v, period, theme.seed) * 0.6f + TiledNoise(u * 2f, v * 2f, period * 2, theme.seed + 1) * 0.4f;
                float k = 1f - theme.grain + theme.grain * n;
                if (ValueNoise.Hash(x, y, theme.seed + 5) > 0.985f) k *= 0.72f;
                tex.SetPixel(x, y, new Color(k, k, k));
            }
        tex.MarkChanged();
        return tex;
    }

    static float TiledNoise(float u, float v, int period, int seed)
    {
        int x0 = (int)MathF.Floor(u), y0 = (int)MathF.Floor(v);
        float fx = u - x0, fy = v - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float H(int a, int b) => ValueNoise.Hash(((a % period) + period) % period, ((b % period) + period) % period, seed);
        float top = H(x0, y0) + (H(x0 + 1, y0) - H(x0, y0)) * fx;
        float bottom = H(x0, y0 + 1) + (H(x0 + 1, y0 + 1) - H(x0, y0 + 1)) * fx;
        return top + (bottom - top) * fy;
    }

    static Vector3[] Normals(Vector3[] v, int nx, int nz)
    {
        var n = new Vector3[v.Length];
        for (int iz = 0; iz < nz; iz++)
            for (int ix = 0; ix < nx; ix++)
            {
                float hl = v[iz * nx + Math.Max(ix - 1, 0)].Y, hr = v[iz * nx + Math.Min(ix + 1, nx - 1)].Y;
                float hd = v[Math.Max(iz - 1, 0) * nx + ix].Y, hu = v[Math.Min(iz + 1, nz - 1) * nx + ix].Y;
                n[iz * nx + ix] = Vector3.Normalize(new Vector3(hl - hr, 2f * Cell, hd - hu));
            }
        return n;
    }
}
