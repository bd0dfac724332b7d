namespace Duskrun.Engine.RaylibBackend;

/// <summary>A font on the system: its file and, in a collection (.ttc), the number of the face.</summary>
internal readonly record struct FontFace(string Path, int Index)
{
    public override string ToString() => Index == 0 ? Path : $"{Path} (face {Index})";
}
