namespace Plenk.Desktop;

/// <summary>Keeps notifications while the process lives, and hands each to the notifier when it is due.</summary>
public sealed class NotificationSchedule : INotificationCenter, IDisposable
{
    // Comparing with the clock, unlike one long timer, is not put off by the machine's sleep. Frames may have stopped.
    private static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(5);

    private readonly Lock gate = new();
    private readonly HashSet<string> channels = [];
    private readonly List<LocalNotification> scheduled = [];
    private readonly INotifier? notifier;
    private readonly Timer timer;

    public NotificationSchedule(INotifier? notifier)
    {
        this.notifier = notifier;
        timer = new Timer(_ => ShowDue(), null, CheckInterval, CheckInterval);
    }

    public NotificationPermission Permission { get; private set; }

    /// <summary>A desktop has no prompt: its own settings decide what the player sees.</summary>
    public void RequestPermission() => Permission = NotificationPermission.Allowed;

    public void RegisterChannel(NotificationChannel channel) => channels.Add(channel.Id);

    public void Schedule(LocalNotification notification, string channelId)
    {
        if (!channels.Contains(channelId))
        {
            LogConsole.Warning($"There is no notification channel {channelId}.");
            return;
        }

        lock (gate) scheduled.Add(notification);
    }

    public void CancelScheduled()
    {
        lock (gate) scheduled.Clear();
    }

    /// <summary>Nothing to do: the desktop takes its notifications down by itself.</summary>
    public void RemoveDisplayed()
    {
    }

    public void ShowDue()
    {
        lock (gate)
        {
            var now = Clock.UtcNow;
            foreach (var due in scheduled.Where(notification => notification.FireTime <= now)) notifier?.Show(due);
            scheduled.RemoveAll(notification => notification.FireTime <= now);
        }
    }

    public void Dispose() => timer.Dispose();
}
