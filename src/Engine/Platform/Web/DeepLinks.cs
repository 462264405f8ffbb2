namespace Plenk.Engine;

/// <summary>Brings links to the game where the system does not do so by their scheme.</summary>
public interface IDeepLinkRelay
{
    /// <summary>The address that a browser must visit, with any query added, to deliver the link.</summary>
    string AddressOf(string link);
}

/// <summary>Links in the game's own scheme, by which a browser hands a result back to it.</summary>
public static class DeepLinks
{
    /// <summary>Raised on the frame thread with the whole link. Links carry secrets: never log one.</summary>
    public static event Action<string> Activated
    {
        add => Current.Listeners += value;
        remove => Current.Listeners -= value;
    }

    private static Notice Current => Runtime.Current.System<Notice>();

    /// <inheritdoc cref="IDeepLinkRelay.AddressOf"/>
    public static string AddressOf(string link) =>
        Runtime.Current.Platform.Find<IDeepLinkRelay>()?.AddressOf(link) ?? link;

    /// <summary>Called by the platform, on the frame thread.</summary>
    public static void Deliver(string link) => Current.Listeners?.Invoke(link);

    private sealed class Notice : EngineSystem
    {
        public Action<string>? Listeners { get; set; }
    }
}
