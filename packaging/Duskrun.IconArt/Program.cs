using Duskrun.IconArt;
using Raylib_cs;

// Writes the icon at each size the desktop entry offers: duskrun-256.png and duskrun-64.png in the folder given.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Duskrun.IconArt FOLDER");
    return 2;
}
Directory.CreateDirectory(args[0]);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
foreach (int size in new[] { 256, 64 })
{
    string path = Path.Combine(args[0], $"duskrun-{size}.png");
    if (!IconFile.Write(IconPainter.Paint(size), size, path))
    {
        Console.Error.WriteLine($"could not write {path}");
        return 1;
    }
    Console.WriteLine($"icon {size}x{size}: {path}");
}
return 0;
