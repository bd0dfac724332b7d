namespace zun;

/// <summary>Marker for the game assembly, used to find its embedded resources.</summary>
public static class GameAssembly
{
    public static System.Reflection.Assembly Assembly => typeof(GameAssembly).Assembly;
}
