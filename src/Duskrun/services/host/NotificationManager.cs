using Duskrun.Engine;

/// <summary>
/// The local daily reminder. The desktop has no notification service: what the game asks is kept, per
/// world, so it can be seen (<see cref="scheduled"/>), and nothing is shown.
/// </summary>
public static class NotificationManager
{
    /// <summary>One reminder the game asked for, with the first moment it would be due.</summary>
    public readonly record struct Reminder(string message, int hour, int minute, bool isRepeatDay, DateTime firstDue);

    /// <summary>The reminders asked for since the last <see cref="CleanNotification"/>.</summary>
    public static IReadOnlyList<Reminder> scheduled => Asked.reminders;

    /// <summary>How often the reminders were cleared.</summary>
    public static int cleanCount => Asked.cleaned;

    public static void CleanNotification()
    {
        var asked = Asked;
        asked.reminders.Clear();
        asked.cleaned++;
    }

    public static void NotificationMessage(string message, int hour, int minute, bool isRepeatDay)
        => Asked.reminders.Add(new Reminder(message, hour, minute, isRepeatDay, ConvertIntToDatetime(hour, minute)));

    /// <summary>The next local moment at <paramref name="h"/>:<paramref name="minute"/>:00: today while it is still ahead, otherwise tomorrow.</summary>
    public static DateTime ConvertIntToDatetime(int h, int minute)
    {
        var now = Platform.Clock.LocalNow;
        var at = now.Date.AddHours(h).AddMinutes(minute);
        return at > now ? at : at.AddDays(1);
    }

    static Record Asked => (World.Current ?? throw new InvalidOperationException("no world")).GetSystem<Record>();

    sealed class Record : IWorldSystem
    {
        public readonly List<Reminder> reminders = new();
        public int cleaned;
    }
}
