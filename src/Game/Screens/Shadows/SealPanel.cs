/*
 * Holds the parts of the seal screen and no logic: rolling, locking and the progress bar are
 * driven from outside. Each of the five seal rows carries its own lock button, texts and state
 * images, so rows can be updated independently.
 */
using Vorlane.UI;

namespace Vorlane;

/// <summary>A shadow's seals, to roll and to lock.</summary>
public sealed class SealPanel() : BoundScreen("ui/shadow-panel/seal-panel-melody")
{
    public required SealElement SealElement1, SealElement2, SealElement3, SealElement4, SealElement5;
    public required Image SealImage, ProgressBar, SealBG;
    public required FigmaButtonTemplate InfoButton, SealPriceButton, BackButton;
    public required TextLabel ProgressBarText, SealLevel;
    public required ResourceFrame SealPointResourceFrame;
}

/// <summary>One seal and its bonus.</summary>
public sealed class SealElement : Behaviour
{
    public required FigmaButtonTemplate LockModeButton;
    public required TextLabel LockCondition, BonusContent, Rarity;
    public required Image OpenLock, CloseIcon, Selected;
    public required Node Locked;
}
