namespace Vorlane.UI;

/// <summary>Clicks to await. A wait ends cancelled when its button is destroyed.</summary>
public static class AtomicButtonExtensions
{
    public static async Task OnClickAsync(this AtomicButton button, CancellationToken cancel = default)
    {
        var click = new TaskCompletionSource();
        Action clicked = () => click.TrySetResult();
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(button.DestroyToken, cancel);
        using var registration = ended.Token.Register(() => click.TrySetCanceled());
        button.onClick.AddListener(clicked);
        try
        {
            await click.Task;
        }
        finally
        {
            button.onClick.RemoveListener(clicked);
        }
    }

    /// <summary>A click that comes while the one before is being handled is dropped.</summary>
    public static async IAsyncEnumerable<Unit> OnClickAsAsyncEnumerable(this AtomicButton button)
    {
        while (true)
        {
            await button.OnClickAsync();
            yield return default;
        }
    }
}
