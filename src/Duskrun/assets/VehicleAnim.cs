namespace zun.assets;

/// <summary>The vehicles' animation states: driving (wheels turning) and firing (recoil).</summary>
public static class VehicleAnim
{
    public const string Move = "moveState", Attack = "attackState";
}
