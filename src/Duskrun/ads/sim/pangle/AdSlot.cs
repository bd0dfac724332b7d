namespace AdSdk.Pangle;

public enum AdOrientation { Vertical, Horizontal }

/// <summary>What a load asks for: the code id of the advert slot and how it will be shown.</summary>
public sealed class AdSlot
{
    public string CodeId { get; init; } = "";
    public bool SupportDeepLink { get; init; }
    public int ImageAcceptedWidth { get; init; }
    public int ImageAcceptedHeight { get; init; }
    public AdOrientation Orientation { get; init; }
    public string UserId { get; init; } = "";
    public string MediaExtra { get; init; } = "";
}
