using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Plenk.LocalBackend;

/// <summary>Reads the backend's content files: camel-case YAML, no key twice, no null where a value belongs.</summary>
internal static class ContentYaml
{
    private static readonly IDeserializer Reader = new DeserializerBuilder()
        .WithNamingConvention(CamelCaseNamingConvention.Instance)
        .WithDuplicateKeyChecking()
        .WithEnforceNullability()
        .Build();

    /// <summary>The file's value, once <paramref name="faultOf"/> finds nothing wrong with it; an empty file is new().</summary>
    /// <exception cref="InvalidDataException">The file is malformed or faulty; the message says where.</exception>
    public static T Read<T>(string file, Func<T, string?> faultOf) where T : new()
    {
        try
        {
            var value = Reader.Deserialize<T?>(File.ReadAllText(file)) ?? new();
            return faultOf(value) is { } fault ? throw new InvalidDataException($"{file}: {fault}") : value;
        }
        catch (YamlException fault)
        {
            throw new InvalidDataException($"{file}({fault.Start.Line}): {fault.GetBaseException().Message}", fault);
        }
    }
}
