namespace zun.assets;

/// <summary>The treasure chest's animator: its states, the parameter that opens it and the events of its opening.</summary>
public static class ChestAnim
{
    public const string Closed = "closedState", Open = "openState";
    /// <summary>The bool that sends the closed chest into its opening.</summary>
    public const string IsOpen = "isOpen";
    /// <summary>The lid starts to lift; the page's light burst begins.</summary>
    public const string BoxReadyOpen = "boxReadyOpen";
    /// <summary>The opening has ended; the page pays.</summary>
    public const string BoxOpenFin = "boxOpenFin";
}
