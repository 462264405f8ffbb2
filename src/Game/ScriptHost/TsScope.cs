namespace Vorlane;

/// <summary>Starts the main script environment; disposing it ends whichever one is live then.</summary>
public sealed class TsScope : IDisposable
{
    public TsScope() => TsManager.Instance.InitEnv();

    public void Dispose()
    {
        if (!TsManager.IsInstanceNull && TsManager.Instance.EnvAvailable) TsManager.Instance.DestroyEnv();
    }
}
