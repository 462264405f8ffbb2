namespace Vorlane;

/// <summary>Marks a message that is published on the command router.</summary>
public interface ICmd;
