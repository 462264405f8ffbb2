using Vorlane.UI;

namespace Vorlane;

/// <summary>Binds a click to a command. The button refuses further clicks until every handler has finished.</summary>
public static class AtomicButtonPublisher
{
    public static void PublishUntilDone<T>(this AtomicButton button, T cmd)
        where T : ICmd => button.onClick.AddListener(() => PublishUntilDoneAsync(button, cmd).Forget());

    /// <summary>The first click also removes every listener that code has added.</summary>
    public static void PublishOneShot<T>(this AtomicButton button, T cmd)
        where T : ICmd => button.onClick.AddListener(() =>
        {
            button.onClick.RemoveAllListeners();
            PublishUntilDoneAsync(button, cmd).Forget();
        });

    public static void PublishUntilDone<T>(this FigmaCheckBoxToggle toggle, T cmd)
        where T : ICmd => toggle.TargetButton.PublishUntilDone(cmd);

    public static void PublishOneShot<T>(this FigmaCheckBoxToggle toggle, T cmd)
        where T : ICmd => toggle.TargetButton.PublishOneShot(cmd);

    private static async Task PublishUntilDoneAsync(AtomicButton button, ICmd cmd)
    {
        button.interactable = false;
        try
        {
            await Router.Global.Publish(cmd, button.DestroyToken);
        }
        finally
        {
            button.interactable = true;
        }
    }
}
