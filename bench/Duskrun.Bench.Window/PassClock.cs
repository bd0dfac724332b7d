using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

using Duskrun.Engine.RaylibBackend;

namespace Duskrun.Bench.Window;

/// <summary>
/// Times a window frame's drawing pass by pass: the scene (with the post pass when there is one), the canvas, and
/// the present. The renderer works behind the calls that feed it, so after each pass the clock waits until the GPU
/// has finished it; the frames it times are slower than untimed ones, and only their shares are meaningful.
/// </summary>
public sealed unsafe class PassClock : IPassTimer
{
    readonly delegate* unmanaged<void> _finish;
    long _mark;
    long _scene, _canvas, _present;
    int _frames;

    public double SceneMs => PerFrame(_scene);
    public double CanvasMs => PerFrame(_canvas);
    public double PresentMs => PerFrame(_present);

    PassClock(delegate* unmanaged<void> finish) { _finish = finish; }

    /// <summary>A clock on this machine's OpenGL library, or null (with the reason) when it has no glFinish to wait with.</summary>
    public static PassClock? TryCreate(out string why)
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) { why = "no libGL.so.1 to wait for the GPU with"; return null; }
        if (!NativeLibrary.TryGetExport(gl, "glFinish", out var finish)) { why = "libGL.so.1 has no glFinish"; return null; }
        why = "";
        return new PassClock((delegate* unmanaged<void>)finish);
    }

    public void Reset()
    {
        _scene = _canvas = _present = 0;
        _frames = 0;
    }

    public void Begin()
    {
        Finish();
        _mark = Stopwatch.GetTimestamp();
    }

    public void SceneDone() => _scene += Lap();
    public void CanvasDone() => _canvas += Lap();

    public void PresentDone()
    {
        _present += Lap();
        _frames++;
    }

    long Lap()
    {
        Finish();
        long now = Stopwatch.GetTimestamp(), lap = now - _mark;
        _mark = now;
        return lap;
    }

    void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        _finish();
    }

    double PerFrame(long ticks) => _frames == 0 ? 0 : ticks * 1000.0 / Stopwatch.Frequency / _frames;
}
