using System.Runtime.CompilerServices;

namespace Vorlane;

/// <summary>Routes commands to a behaviour's public On methods until it is destroyed.</summary>
public static class BehaviourRoutes
{
    private static readonly ConditionalWeakTable<Behaviour, Routes> RoutesByOwner = [];

    /// <summary>Maps to the global router.</summary>
    public static void MapRoutes(this Behaviour behaviour) => behaviour.MapTo(Router.Global);

    public static IDisposable MapTo(this Behaviour behaviour, Router router) =>
        RoutesOf(behaviour).MapTo(router).EndsWith(behaviour);

    public static void UnmapRoutes(this Behaviour behaviour) => RoutesOf(behaviour).Dispose();

    private static Routes RoutesOf(Behaviour behaviour) =>
        RoutesByOwner.GetValue(behaviour, owner => new Routes(owner));
}
