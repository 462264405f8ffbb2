namespace Vorlane;

/// <summary>A record of the backend protocol. Each can be published as a command and kept in the cache.</summary>
public interface IBackendRecord : ICmd, IMData;
