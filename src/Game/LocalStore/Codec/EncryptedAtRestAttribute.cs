namespace Vorlane.SaveData;

/// <summary>
/// Keeps a secret off the disk with the <see cref="DeviceKey"/>: on a text property that text, on a
/// <see cref="LocalDB.Domain.Global"/> record its whole file.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Property)]
public sealed class EncryptedAtRestAttribute : Attribute;
