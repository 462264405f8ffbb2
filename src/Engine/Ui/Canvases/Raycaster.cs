namespace Plenk.Engine;

/// <summary>The switch for a canvas's input: while it is disabled, the pointer passes through all below it.</summary>
public sealed class Raycaster : Behaviour;
