/*
 * Passes C# strings to Raylib's native shader functions as zero-terminated UTF-8, pinned only for
 * the duration of each call.
 */
using System.Text;
using Raylib_cs;

namespace Duskrun.Engine.RaylibBackend;

internal static class ShaderLoader
{
    /// <summary>Compiles a shader from source; a null vertex source takes Raylib's default vertex stage.</summary>
    public static unsafe Shader Load(string? vertex, string fragment)
    {
        byte[]? vs = vertex == null ? null : Encoding.UTF8.GetBytes(vertex + "\0");
        byte[] fs = Encoding.UTF8.GetBytes(fragment + "\0");
        // Fixing a null array yields a null pointer, which selects the default vertex stage.
        fixed (byte* v = vs)
        fixed (byte* f = fs)
            return Raylib.LoadShaderFromMemory((sbyte*)v, (sbyte*)f);
    }

    /// <summary>
    /// Gives -1 when the linked program has no active uniform of that name, including one optimised
    /// away.
    /// </summary>
    public static unsafe int Location(Shader shader, string name)
    {
        byte[] n = Encoding.UTF8.GetBytes(name + "\0");
        fixed (byte* p = n) return Raylib.GetShaderLocation(shader, (sbyte*)p);
    }

    /// <summary>
    /// Searches vertex inputs, which are numbered separately from uniforms.
    /// </summary>
    public static unsafe int AttributeLocation(Shader shader, string name)
    {
        byte[] n = Encoding.UTF8.GetBytes(name + "\0");
        fixed (byte* p = n) return Raylib.GetShaderLocationAttrib(shader, (sbyte*)p);
    }
}
