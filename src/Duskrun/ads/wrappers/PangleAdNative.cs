using AdSdk.Pangle;

/// <summary>The process's one Pangle ad-loading object, made by the SDK on first use; both Pangle wrappers load through it.</summary>
public sealed class PangleAdNative
{
    static PangleAdNative? _instance;

    public readonly AdNative adNative = PangleSdk.CreateAdNative();

    public static PangleAdNative Instance => _instance ??= new PangleAdNative();
}
