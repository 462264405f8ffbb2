using System.Globalization;
using System.Reflection;

namespace Plenk.Engine;

/// <summary>All that differs between a window and a test. It is composed before the engine starts.</summary>
public sealed class Platform
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>Where saves, preferences and downloads are kept.</summary>
    public required string DataFolder { get; init; }

    public required ContentFiles Content { get; init; }

    /// <summary>The assemblies, beside the engine, whose components content files may name.</summary>
    public IReadOnlyList<Assembly> ComponentAssemblies { get; init; } = [];

    /// <summary>The time of day for this run, which a headless one moves by hand.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The device's language.</summary>
    public CultureInfo Language { get; init; } = CultureInfo.CurrentUICulture;

    /// <summary>Offers a device service under its interface, in place of any earlier one.</summary>
    public Platform Provide<T>(T service)
        where T : class
    {
        services[typeof(T)] = service;
        return this;
    }

    public T? Find<T>()
        where T : class => (T?)services.GetValueOrDefault(typeof(T));

    public T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"The platform has no {typeof(T).Name}.");
}
