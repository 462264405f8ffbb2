using System.Runtime.CompilerServices;

namespace Plenk;

/// <summary>Turns the development logs on in every test, so that a development error fails it.</summary>
internal static class DevelopmentLogs
{
#pragma warning disable CA2255 // Before the first test, whichever it is.
    [ModuleInitializer]
    internal static void TurnOn() => Log.Development = true;
#pragma warning restore CA2255
}
