namespace Vorlane;

/// <summary>An owner of loaded assets, which unloads them when it is disposed or its node is destroyed.</summary>
public interface IAddressableContainer : IDisposable
{
    /// <summary>One entry for each successful load, in the order of loading.</summary>
    List<object> ObjectList { get; }
}
