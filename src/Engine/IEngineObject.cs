namespace Plenk.Engine;

/// <summary>A node, a component or an asset: whatever a content file can refer to.</summary>
public interface IEngineObject;
