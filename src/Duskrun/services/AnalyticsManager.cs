/// <summary>Analytics start-up hook called when the platform services start; the event sink arrives with the analytics work.</summary>
public static class AnalyticsManager
{
    public static void init() { }
}
