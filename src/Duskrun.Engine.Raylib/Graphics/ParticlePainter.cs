/*
 * Builds each particle as a textured quad spanned by the camera's right and up axes, through
 * rlgl's immediate mode. Paint sets the depth and culling state, runs Batch once per blend mode
 * over the same list, then restores the state. Only the main camera gets particles.
 */
using System.Numerics;
using Raylib_cs;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// Draws the world's live particles as soft camera-facing discs in one batch per blend mode: blended ones
/// first, then additive sparks and flashes on top. Depth is tested but not written.
/// </summary>
internal sealed class ParticlePainter
{
    readonly Texture2D _disc;

    public ParticlePainter(Texture2D disc) { _disc = disc; }

    public void Paint(ParticleSystemSet? set, Camera cam)
    {
        if (set == null || set.count == 0 || !cam.isMain) return;
        var live = set.live;
        var t = cam.transform;
        // Halved because corners are offset both ways from the centre: a size of 2 puts the edges
        // 1 unit out, making the quad 2 wide.
        Vector3 right = Convert.ToRaylib(t.right) * 0.5f, up = Convert.ToRaylib(t.up) * 0.5f;
        // Flushes geometry queued earlier, which would otherwise be drawn later under the state
        // changed below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Batch(live, additive: false, right, up);
        Raylib.EndBlendMode();
        Raylib.BeginBlendMode(BlendMode.Additive);
        Batch(live, additive: true, right, up);
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    void Batch(ReadOnlySpan<Particle> live, bool additive, Vector3 right, Vector3 up)
    {
        Rlgl.SetTexture(_disc.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            if (p.additive != additive || p.size <= 0f || p.color.a <= 0f) continue;
            // Makes room for all four vertices before the first is sent, so a full batch is
            // flushed between quads and not inside one.
            Rlgl.CheckRenderBatchLimit(4);
            var c = Convert.ToRaylib(p.color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            var centre = Convert.ToRaylib(p.position);
            var r = right * p.size;
            var u = up * p.size;
            Corner(centre - r - u, 0, 1);
            Corner(centre + r - u, 1, 1);
            Corner(centre + r + u, 1, 0);
            Corner(centre - r + u, 0, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Draws the queued quads now, while this pass's blend mode and the disabled depth writes
        // still apply.
        Rlgl.DrawRenderBatchActive();
    }

    static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
