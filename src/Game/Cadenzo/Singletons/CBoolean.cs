namespace Vorlane;

/// <summary>A truth value as a type argument.</summary>
public abstract class CBoolean;

/// <summary>Yes, as a type argument.</summary>
public sealed class True : CBoolean;

/// <summary>No, as a type argument.</summary>
public sealed class False : CBoolean;
