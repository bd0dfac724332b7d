using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// Draws the world as its cameras see it: sky, opaque meshes, blob shadows, then blended meshes back to
/// front and point-light glows. Reads the scene and never changes it. Untextured opaque round parts are traced
/// on their hulls (<see cref="ShaderSources.TracedFragment"/>) rather than drawn from hundreds of triangles,
/// which a software renderer pays for one by one. Each draw is shaded by a shader with only the parts of the
/// lighting it uses (<see cref="ShadingFeatures"/>): point lights only where one reaches the part, the outline
/// light only on parts that take it, the texture only where there is one.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>Renderers whose material has this shader name are full-screen blur boards ("_BlurPow"), not geometry.</summary>
    public const string BlurBoardShader = "blur";
    const float ShadowLift = 0.02f;
    const float ShadowFadeHeight = 8f;
    const float GlowSizePerIntensity = 0.12f;
    const int CullFront = 0, CullBack = 1;

    struct Blended { public MeshRenderer Renderer; public DrawStyle Style; public float Distance; public int Lights; }
    struct Traced { public Matrix4x4 Model; public DrawStyle Style; public int Shape; public int Lights; public int Order; }
    struct Solid { public Raylib_cs.Mesh Mesh; public Matrix4x4 Model; public DrawStyle Style; public int Lights; public float Distance; public int Order; }
    /// <summary>Solids of one mesh and look, from <see cref="Start"/> to before <see cref="End"/> in the sorted list, led by the nearest.</summary>
    struct Run { public int Start, End; public float Distance; public int Order; }

    readonly GpuMeshes _meshes;
    readonly GpuTextures _textures;
    readonly SceneShaders _shaders = new(SceneShader.Meshes);
    RlMaterial _material;
    readonly SceneShaders? _tracedShaders;
    RlMaterial _tracedMaterial;
    readonly FramePointLights _points = new();
    /// <summary>What every draw of the current view shades with: fog, when the scene has it.</summary>
    ShadingFeatures _viewFeatures;
    bool _rimLight;
    readonly List<Blended> _blended = new();
    readonly List<Traced> _traced = new();
    readonly InstanceBuffer _instances = new();
    readonly List<Run> _runs = new();
    readonly List<Solid> _solids = new();
    readonly Engine.Mesh[] _hulls = { TracedHulls.Build(ShaderSources.TracedSphere), TracedHulls.Build(ShaderSources.TracedCylinder) };
    readonly Engine.Mesh _plane = Engine.Mesh.Primitive(PrimitiveShape.Plane);
    readonly Engine.Mesh _quad = Engine.Mesh.Primitive(PrimitiveShape.Quad);
    readonly Texture _discTexture;
    readonly ParticlePainter _particles;
    readonly StaticBatches _statics = new();
    ParticleSystemSet? _particleSet;

    /// <summary>Meshes drawn during the last <see cref="DrawCameras"/>.</summary>
    public int DrawCalls { get; private set; }
    /// <summary>How many scene shaders have been compiled so far, of both kinds.</summary>
    public int ShadersCompiled => _shaders.Compiled + (_tracedShaders?.Compiled ?? 0);

    public SceneRenderer(GpuMeshes meshes, GpuTextures textures, bool traceRoundParts)
    {
        _meshes = meshes;
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
        if (traceRoundParts)
        {
            _tracedShaders = new SceneShaders(SceneShader.TracedRounds);
            _tracedMaterial = Raylib.LoadMaterialDefault();
        }
        _discTexture = SoftDisc.Make(64);
        _particles = new ParticlePainter(textures.Get(_discTexture));
    }

    /// <summary>
    /// Finds the strongest "_BlurPow" of the blur boards the main camera shows, before anything is drawn, so that the
    /// window knows whether the frame needs its post pass.
    /// </summary>
    public static float FindBoardBlur(RenderRegistry registry)
    {
        float strongest = 0f;
        var cameras = registry.Cameras;
        var renderers = registry.Renderers;
        for (int c = 0; c < cameras.Count; c++)
        {
            var cam = cameras[c];
            if (!cam.isMain) continue;
            for (int i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                var m = r.material;
                if (r.visible && m.shaderName == BlurBoardShader && cam.DrawsLayer(r.gameObject.layer) && m.TryGetFloat("_BlurPow", out var blur))
                    strongest = MathF.Max(strongest, blur);
            }
        }
        return strongest;
    }

    /// <summary>
    /// Draws every camera into its own target, first those with a target texture, then the scene cameras into
    /// <paramref name="screen"/>, which is left as the current target (the caller ends its texture mode), so that
    /// what is drawn over the scene goes on without the software renderer storing and reloading the picture.
    /// With <paramref name="opaqueScreen"/> the screen's alpha stays at the clear's full opacity, as a frame
    /// shown without a post pass must be.
    /// </summary>
    public void DrawCameras(RenderRegistry registry, RenderSettings settings, ParticleSystemSet? particles, RenderTexture2D screen, bool opaqueScreen)
    {
        DrawCalls = 0;
        _particleSet = particles;
        _statics.Update(registry.Renderers);
        // Every level is uploaded with its merge, so that turning the camera never builds one mid-battle.
        var made = _statics.Made;
        for (int i = 0; i < made.Count; i++) _meshes.TryGet(made[i], out _, out _);
        var lighting = SceneLighting.From(registry, settings);
        _points.Update(lighting);
        _viewFeatures = lighting.Fog.Z > 0.5f ? ShadingFeatures.Fog : ShadingFeatures.None;
        _rimLight = lighting.Rim.W > 0f;
        var cameras = registry.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.targetTexture == null || !_textures.TryGet(cam.targetTexture, out var rt)) continue;
            Raylib.BeginTextureMode(rt);
            DrawCamera(registry, settings, cam, lighting, rt.Texture.Width, rt.Texture.Height, clear: true, opaque: false);
            Raylib.EndTextureMode();
        }
        Raylib.BeginTextureMode(screen);
        bool screenCleared = false;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.targetTexture != null) continue;
            DrawCamera(registry, settings, cam, lighting, screen.Texture.Width, screen.Texture.Height, clear: !screenCleared || cam.clearToSky, opaqueScreen);
            screenCleared = true;
        }
        if (!screenCleared) Raylib.ClearBackground(Clear(settings.skyHorizon, opaqueScreen));
    }

    static Raylib_cs.Color Clear(Engine.Color c, bool opaque)
    {
        var color = Convert.ToRaylib(c);
        if (opaque) color.A = 255;
        return color;
    }

    /// <param name="opaque">Keeps the target's alpha as the clear left it: blended draws change only its colour.</param>
    void DrawCamera(RenderRegistry registry, RenderSettings settings, Camera cam, in SceneLighting lighting, int width, int height, bool clear, bool opaque)
    {
        var view = new CameraView(cam, width, height);
        if (clear)
        {
            if (cam.clearToSky) SkyGradient.Draw(view, settings, width, height, opaque);
            else Raylib.ClearBackground(Clear(cam.backgroundColor, opaque));
        }

        Rlgl.DrawRenderBatchActive();
        if (opaque) Rlgl.ColorMask(true, true, true, false);
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        _shaders.BeginView(lighting, view.EyeRaylib);
        _tracedShaders?.BeginView(lighting, view.EyeRaylib);

        // Nearest first, the traced parts before all: what they hide fails the depth test before it is shaded.
        CollectOpaque(registry, cam, view);
        DrawTraced(cam.transform.position);
        DrawSolids();
        DrawShadows(registry, cam);
        DrawBlended(cam);
        _particles.Paint(_particleSet, cam);
        DrawGlows(registry, cam);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        if (opaque) Rlgl.ColorMask(true, true, true, true);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
    }

    /// <summary>Sorts the view's opaque parts into the traced and the solid ones, and its blended ones into their list.</summary>
    void CollectOpaque(RenderRegistry registry, Camera cam, in CameraView view)
    {
        _blended.Clear();
        CollectStatic(cam, view);
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.visible || !cam.DrawsLayer(r.gameObject.layer)) continue;
            if (r.gameObject.isStatic && _statics.Covers(r)) continue;
            var m = r.material;
            if (m.shaderName == BlurBoardShader) continue;
            var model = r.transform.localToWorldMatrix;
            if (!_meshes.TryGet(r.mesh, out _, out var bounds)) continue;
            var (center, radius) = bounds.InWorld(model);
            if (!view.Frustum.MaySee(center, radius)) continue;
            var style = DrawStyle.From(m);
            if (style.Blend == BlendKind.Opaque)
            {
                int lights = _points.Reaching(center, radius);
                int traced = TracedShape(r.mesh.shape, style);
                if (traced >= 0)
                {
                    _traced.Add(new Traced { Model = model, Style = style, Shape = traced, Lights = lights, Order = _traced.Count });
                    continue;
                }
                // The mesh's own units on screen: the world's pixels per unit times the model's largest scale.
                float pixelsPerUnit = view.PixelsPerUnit(center, radius) * radius / bounds.Radius;
                if (_meshes.TryGetSized(r.mesh, pixelsPerUnit, out var sized)) AddSolid(sized, model, style, lights, center, view);
                continue;
            }
            var toCamera = Convert.ToRaylib(model.Translation) - view.EyeRaylib;
            _blended.Add(new Blended { Renderer = r, Style = style, Distance = toCamera.LengthSquared(), Lights = _points.Reaching(center, radius) });
        }
    }

    /// <summary>The traced shape for a part, or -1 when it is drawn from its triangles (textures need the mesh's coordinates).</summary>
    int TracedShape(PrimitiveShape shape, in DrawStyle style)
    {
        if (_tracedShaders == null || style.Texture != null) return -1;
        return shape switch
        {
            // The engine's capsule of height 1 and diameter 1 is the sphere.
            PrimitiveShape.Sphere or PrimitiveShape.Capsule => ShaderSources.TracedSphere,
            PrimitiveShape.Cylinder => ShaderSources.TracedCylinder,
            _ => -1,
        };
    }

    /// <summary>
    /// The traced parts of this camera, each on the inside faces of its hull (<see cref="TracedHulls"/>), so that a
    /// hull the eye is in still draws what lies in front of it. Parts of one look (shape, shading, lights; their
    /// colours may differ) are drawn in one instanced call: they write their own depth, so the order they are drawn
    /// in shades no pixel more.
    /// </summary>
    unsafe void DrawTraced(Vector3 engineEye)
    {
        if (_traced.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullFront);
        _tracedMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.White;
        _tracedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        _traced.Sort(static (a, b) => CompareLooks(a, b));
        for (int start = 0, end; start < _traced.Count; start = end)
        {
            end = start + 1;
            while (end < _traced.Count && CompareLooks(_traced[start], _traced[end], byOrder: false) == 0) end++;
            if (end - start == 1) DrawTracedPart(_traced[start], engineEye);
            else DrawTracedLook(start, end);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        _traced.Clear();
    }

    /// <summary>Orders traced parts by their shape and look, then (with <paramref name="byOrder"/>) as they were found.</summary>
    static int CompareLooks(in Traced a, in Traced b, bool byOrder = true)
    {
        int c = a.Shape.CompareTo(b.Shape);
        if (c == 0) c = CompareLooks(a.Style, a.Lights, b.Style, b.Lights);
        if (c == 0 && byOrder) c = a.Order.CompareTo(b.Order);
        return c;
    }

    /// <summary>Orders looks by what one draw shares: the lights, the shading and every colour but the parts' own (the texture aside).</summary>
    static int CompareLooks(in DrawStyle a, int aLights, in DrawStyle b, int bLights)
    {
        int c = aLights.CompareTo(bLights);
        if (c == 0) c = a.Unlit.CompareTo(b.Unlit);
        if (c == 0) c = a.Rim.CompareTo(b.Rim);
        if (c == 0) c = a.Invert.CompareTo(b.Invert);
        if (c == 0) c = a.Color.W.CompareTo(b.Color.W);
        if (c == 0) c = a.Tint.X.CompareTo(b.Tint.X);
        if (c == 0) c = a.Tint.Y.CompareTo(b.Tint.Y);
        if (c == 0) c = a.Tint.Z.CompareTo(b.Tint.Z);
        if (c == 0) c = a.Tint.W.CompareTo(b.Tint.W);
        return c;
    }

    static ShadingFeatures ShapeOf(in Traced t) => t.Shape == ShaderSources.TracedCylinder ? ShadingFeatures.Cylinder : ShadingFeatures.None;

    void DrawTracedPart(in Traced t, Vector3 engineEye)
    {
        // A part squashed flat has no inside to trace, and nothing to show.
        if (!Matrix4x4.Invert(t.Model, out var toLocal) || !_meshes.TryGet(_hulls[t.Shape], out var hull, out _)) return;
        var shader = Prepare(_tracedShaders!, t.Style, t.Lights, ShapeOf(t));
        shader.SetLocalEye(Vector3.Transform(engineEye, toLocal));
        _tracedMaterial.Shader = shader.Shader;
        Raylib.DrawMesh(hull, _tracedMaterial, Convert.ModelToRaylib(t.Model));
        DrawCalls++;
    }

    /// <summary>The traced parts from <paramref name="start"/> to before <paramref name="end"/>, all of one look, in one call.</summary>
    unsafe void DrawTracedLook(int start, int end)
    {
        var first = _traced[start];
        if (!_meshes.TryGet(_hulls[first.Shape], out var hull, out _)) return;
        _instances.Clear(_traced.Capacity);
        for (int i = start; i < end; i++)
        {
            var t = _traced[i];
            if (Matrix4x4.Invert(t.Model, out _)) _instances.Add(t.Model, t.Style.Color);
        }
        if (_instances.Count == 0) return;
        var shader = Prepare(_tracedShaders!, first.Style, first.Lights, ShapeOf(first) | ShadingFeatures.Instanced);
        _tracedMaterial.Shader = shader.Shader;
        fixed (Matrix4x4* models = _instances.Models) Raylib.DrawMeshInstanced(hull, _tracedMaterial, models, _instances.Count);
        DrawCalls++;
    }

    void CollectStatic(Camera cam, in CameraView view)
    {
        var batches = _statics.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (!cam.DrawsLayer(b.Layer) || !view.Frustum.MaySee(b.Bounds.Center, b.Bounds.Radius)) continue;
            if (!_meshes.TryGet(b.For(view.PixelsPerUnit(b.Bounds.Center, b.Bounds.Radius)), out var gpu, out _)) continue;
            AddSolid(gpu, Matrix4x4.Identity, b.Style, _points.Reaching(b.Bounds.Center, b.Bounds.Radius), b.Bounds.Center, view);
        }
    }

    void AddSolid(in Raylib_cs.Mesh gpu, in Matrix4x4 model, in DrawStyle style, int lights, Vector3 engineCenter, in CameraView view)
    {
        float distance = (Convert.ToRaylib(engineCenter) - view.EyeRaylib).LengthSquared();
        _solids.Add(new Solid { Mesh = gpu, Model = model, Style = style, Lights = lights, Distance = distance, Order = _solids.Count });
    }

    /// <summary>
    /// The opaque solids, nearest first so that what the near ones hide is never shaded: solids of one mesh and look
    /// (their colours may differ) go in one instanced call, the looks in the order of their nearest part and each
    /// look's parts nearest first.
    /// </summary>
    unsafe void DrawSolids()
    {
        _solids.Sort(static (a, b) => CompareSolids(a, b));
        _runs.Clear();
        for (int start = 0, end; start < _solids.Count; start = end)
        {
            end = start + 1;
            while (end < _solids.Count && SameLook(_solids[start], _solids[end])) end++;
            _runs.Add(new Run { Start = start, End = end, Distance = _solids[start].Distance, Order = _solids[start].Order });
        }
        _runs.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Order.CompareTo(b.Order));
        for (int i = 0; i < _runs.Count; i++)
        {
            var run = _runs[i];
            var first = _solids[run.Start];
            if (run.End - run.Start == 1)
            {
                Draw(first.Mesh, first.Style, first.Model, first.Lights);
                continue;
            }
            _instances.Clear(_solids.Capacity);
            for (int k = run.Start; k < run.End; k++) _instances.Add(_solids[k].Model, _solids[k].Style.Color);
            // The colours come with the instances; the colour uniform keeps the look's alpha.
            var look = first.Style;
            look.Color = new Vector4(1f, 1f, 1f, look.Color.W);
            _material.Shader = Prepare(_shaders, look, first.Lights, ShadingFeatures.Instanced).Shader;
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(look.Texture);
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
            fixed (Matrix4x4* models = _instances.Models) Raylib.DrawMeshInstanced(first.Mesh, _material, models, _instances.Count);
            DrawCalls++;
        }
        _solids.Clear();
    }

    /// <summary>Orders solids by mesh and look, then nearest first, then as they were found.</summary>
    static int CompareSolids(in Solid a, in Solid b)
    {
        int c = a.Mesh.VaoId.CompareTo(b.Mesh.VaoId);
        if (c == 0) c = CompareLooks(a.Style, a.Lights, b.Style, b.Lights);
        if (c == 0) c = RuntimeHelpers.GetHashCode(a.Style.Texture).CompareTo(RuntimeHelpers.GetHashCode(b.Style.Texture));
        if (c == 0) c = a.Distance.CompareTo(b.Distance);
        if (c == 0) c = a.Order.CompareTo(b.Order);
        return c;
    }

    static bool SameLook(in Solid a, in Solid b)
        => a.Mesh.VaoId == b.Mesh.VaoId && ReferenceEquals(a.Style.Texture, b.Style.Texture) && CompareLooks(a.Style, a.Lights, b.Style, b.Lights) == 0;

    void DrawShadows(RenderRegistry registry, Camera cam)
    {
        var shadows = registry.Shadows;
        if (shadows.Count == 0) return;
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        for (int i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            if (!cam.DrawsLayer(s.gameObject.layer)) continue;
            var p = s.transform.position;
            float height = MathF.Max(0f, p.Y - s.groundY);
            float fade = Mathf.Clamp01(1f - height / ShadowFadeHeight);
            if (fade <= 0f || s.opacity <= 0f) continue;
            float size = s.radius * 2f * (1f + height * 0.08f);
            var model = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(p.X, s.groundY + ShadowLift, p.Z);
            Draw(_plane, DrawStyle.Flat(new Vector4(0f, 0f, 0f, s.opacity * fade), BlendKind.Transparent, _discTexture), model, lights: 0);
        }
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    void DrawBlended(Camera cam)
    {
        if (_blended.Count == 0) return;
        _blended.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _blended.Count; i++)
        {
            var b = _blended[i];
            Raylib.BeginBlendMode(b.Style.Blend == BlendKind.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Draw(b.Renderer.mesh, b.Style, b.Renderer.transform.localToWorldMatrix, b.Lights);
            Raylib.EndBlendMode();
        }
        Rlgl.EnableDepthMask();
        _blended.Clear();
    }

    /// <summary>A soft additive halo at each lit point light, facing the camera.</summary>
    void DrawGlows(RenderRegistry registry, Camera cam)
    {
        var lights = registry.Lights;
        bool any = false;
        var facing = Matrix4x4.CreateFromQuaternion(cam.transform.rotation);
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.kind != LightKind.Point || l.intensity <= 0f || !cam.DrawsLayer(l.gameObject.layer)) continue;
            if (!any) { Rlgl.DisableDepthMask(); Raylib.BeginBlendMode(BlendMode.Additive); any = true; }
            float size = MathF.Min(l.range * 0.5f, l.intensity * GlowSizePerIntensity * l.range * 0.25f + 0.3f);
            var model = Matrix4x4.CreateScale(size) * facing * Matrix4x4.CreateTranslation(l.transform.position);
            var c = l.color;
            Draw(_quad, DrawStyle.Flat(new Vector4(c.r, c.g, c.b, Mathf.Clamp01(l.intensity * 0.1f)), BlendKind.Additive, _discTexture), model, lights: 0);
        }
        if (any) { Raylib.EndBlendMode(); Rlgl.EnableDepthMask(); }
    }

    void Draw(Engine.Mesh mesh, in DrawStyle style, Matrix4x4 engineModel, int lights)
    {
        if (_meshes.TryGet(mesh, out var gpu, out _)) Draw(gpu, style, engineModel, lights);
    }

    /// <param name="lights">The frame's point lights that reach the part (<see cref="FramePointLights.Reaching"/>).</param>
    unsafe void Draw(in Raylib_cs.Mesh gpu, in DrawStyle style, Matrix4x4 engineModel, int lights)
    {
        _material.Shader = Prepare(_shaders, style, lights).Shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(style.Texture);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        Raylib.DrawMesh(gpu, _material, Convert.ModelToRaylib(engineModel));
        DrawCalls++;
    }

    /// <summary>The shader of <paramref name="shaders"/> with just the shading the draw needs (and, for a traced part, its <paramref name="shape"/>), holding its colour and lights.</summary>
    SceneShader Prepare(SceneShaders shaders, in DrawStyle style, int lights, ShadingFeatures shape = ShadingFeatures.None)
    {
        var features = _viewFeatures | shape;
        if (!style.Unlit)
        {
            features |= ShadingFeatures.Lit;
            if (lights != 0) features |= ShadingFeatures.PointLights;
        }
        if (style.Rim > 0f && _rimLight) features |= ShadingFeatures.Rim;
        if (style.Texture != null) features |= ShadingFeatures.Textured;
        var shader = shaders.Get(features);
        shader.SetDraw(style);
        if ((features & ShadingFeatures.PointLights) != 0) shader.SetPoints(_points, lights);
        return shader;
    }

    public void Dispose()
    {
        _shaders.Dispose();
        // Each material's shader is a scene shader released here; only the maps arrays remain.
        unsafe { Raylib.MemFree(_material.Maps); }
        if (_tracedShaders == null) return;
        _tracedShaders.Dispose();
        unsafe { Raylib.MemFree(_tracedMaterial.Maps); }
    }
}
