namespace Vorlane;

/// <summary>How scripts put commands on the global router.</summary>
public static class CadenzoTs
{
    /// <summary>Ends when every handler has.</summary>
    public static Task Publish<T>(T cmd)
        where T : notnull => Router.Global.Publish(cmd);

    public static void PublishForget<T>(T cmd)
        where T : notnull => Router.Global.Publish(cmd).Forget();

    /// <summary>A command from script to script, which needs no host type of its own.</summary>
    public record struct TsCommand(string Context, string Command) : ICmd;
}
