/// <summary>The local daily reminder. The desktop has no notification service; start-up clears and schedules it.</summary>
public static class NotificationManager
{
    public static void CleanNotification() { }
    public static void NotificationMessage(string message, int hour, int minute, bool isRepeatDay) { }
}
