using Duskrun.Engine;
using AdSdk.Pangle;

/// <summary>A world's one Pangle ad-loading object, made by the SDK on first use; both Pangle wrappers load through it.</summary>
public sealed class PangleAdNative
{
    public readonly AdNative adNative = PangleSdk.CreateAdNative();

    public static PangleAdNative Instance
    {
        get
        {
            var slot = WorldSlot<PangleAdNative>.OfCurrent;
            return slot.Value ??= new PangleAdNative();
        }
    }
}
