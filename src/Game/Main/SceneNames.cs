/*
 * Gives the names by which Scenes.Load is asked for a scene.
 */
namespace Vorlane;

/// <summary>The game's scenes.</summary>
internal static class SceneNames
{
    public const string Boot = "Boot";
    public const string Main = "Main";
    public const string MainReloader = "MainReloader";
    public const string AccountLinkTester = "AccountLinkTester";
}
