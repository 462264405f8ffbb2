/// <summary>Marks a name that travels as text and so must stay exactly as written.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = true, Inherited = false)]
public sealed class DoNotRename : Attribute;
