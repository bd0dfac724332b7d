/// <summary>Analytics start-up hook called when the platform services start; it opens no sink, so no event is recorded.</summary>
public static class AnalyticsManager
{
    public static void init() { }
}
