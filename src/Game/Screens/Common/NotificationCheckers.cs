using Vorlane.UI;

namespace Vorlane;

/// <summary>Holds the present box's badge where the present scripts can find it.</summary>
public sealed class PresentNotificationChecker : Behaviour
{
    public required Node PresentNotificationBadge;

    public void SetBadge(bool active) => PresentNotificationBadge.SetActive(active);

    protected override void Start()
    {
        Screen.Instance.DataOrchestrator.RegisterOverwrite(() => this);
        SetBadge(false);
    }
}

/// <summary>Holds the ranking quest's badge, hidden until a script shows it.</summary>
public sealed class RankingQuestNotificationChecker : Behaviour
{
    public required Node NotificationBadge;

    protected override void Start() => NotificationBadge.SetActive(false);
}

/// <summary>Holds the badge of the level-up bonuses. Whether one is due is for scripts to work out.</summary>
public sealed class LevelUpBonusNotificationChecker : Behaviour
{
    public required Node NotificationBadge;

    /// <summary>Does nothing.</summary>
    public void CheckAvailableBonus()
    {
    }

    /// <summary>Does nothing.</summary>
    public void FastCheckAvailableBonus()
    {
    }
}

/// <summary>Holds the two faces of a button that an ad pays for. Which one shows is for scripts to say.</summary>
public sealed class AdIconChecker : Behaviour
{
    public required Node FreeText, AdIcon;

    /// <summary>Does nothing.</summary>
    public void CheckIcon()
    {
    }
}
