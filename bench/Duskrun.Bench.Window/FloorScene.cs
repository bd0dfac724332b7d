using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using Duskrun.Engine.RaylibBackend;

namespace Duskrun.Bench.Window;

/// <summary>
/// The window benchmark's floor: what a bare program pays to show a scene of as many meshes as the game's.
/// Each frame issues one <c>DrawMesh</c> per mesh with one lit shader (the game's, as it shades a plain lit part)
/// into the window's frame picture (a grid of cubes over the battlefield, seen from the soldier's side) and shows
/// it with the present the game's frames also make, as the game draws a frame without post effects; no post pass,
/// no canvas, no world.
/// </summary>
public sealed class FloorScene : IDisposable
{
    readonly RaylibWindow _window;
    readonly SceneShader _shader = SceneShader.Meshes(ShadingFeatures.Lit | ShadingFeatures.Textured);
    readonly RlMesh _cube = Raylib.GenMeshCube(1f, 1f, 1f);
    RlMaterial _material = Raylib.LoadMaterialDefault();
    readonly Matrix4x4[] _models;
    readonly SceneLighting _lighting;
    int _count;

    /// <param name="capacity">The most meshes <see cref="MeshCount"/> may ask for.</param>
    public FloorScene(RaylibWindow window, int capacity)
    {
        _window = window;
        _material.Shader = _shader.Shader;
        _models = new Matrix4x4[Math.Max(0, capacity)];
        _lighting = new SceneLighting
        {
            Direction = Vector3.Normalize(new Vector3(0.35f, -1f, 0.6f)), Color = new Vector3(0.6f),
            Ambient = new Vector3(0.4f), FogColor = Vector3.One, Fog = Vector3.Zero,
        };
    }

    /// <summary>How many meshes each frame draws, laid out as a square grid over the same ground whatever their number.</summary>
    public int MeshCount
    {
        get => _count;
        set
        {
            _count = Math.Clamp(value, 0, _models.Length);
            int side = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(_count)));
            for (int i = 0; i < _count; i++)
            {
                float x = -(i % side) * 30f / side, z = 4f + i / side * 36f / side;
                _models[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(x, 0.5f, z));
            }
        }
    }

    /// <summary>Draws and shows one frame.</summary>
    public void Frame()
    {
        var eye = new Vector3(-15f, 7f, -6f);
        var camera = new Camera3D(eye, new Vector3(-15f, 0f, 20f), Vector3.UnitY, 50f, CameraProjection.Perspective);
        var clock = _window.PassTimer;
        clock?.Begin();
        Raylib.BeginTextureMode(_window.FramePicture);
        Raylib.ClearBackground(new Raylib_cs.Color(120, 160, 210, 255));
        Raylib.BeginMode3D(camera);
        _shader.SetFrame(_lighting, eye);
        _shader.SetDraw(DrawStyle.Flat(new Vector4(0.7f, 0.6f, 0.5f, 1f), BlendKind.Opaque) with { Unlit = false });
        for (int i = 0; i < _count; i++) Raylib.DrawMesh(_cube, _material, _models[i]);
        Raylib.EndMode3D();
        clock?.SceneDone();
        clock?.CanvasDone();
        Raylib.EndTextureMode();
        _window.Present();
        clock?.PresentDone();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_cube);
        _shader.Dispose();
        unsafe { Raylib.MemFree(_material.Maps); }
    }
}
