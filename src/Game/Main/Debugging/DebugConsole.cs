using System.ComponentModel;
using System.Reflection;
using Vorlane.UI;

namespace Vorlane;

/// <summary>A developer's list of actions, over every scene. It exists only with the debug setting.</summary>
[HiddenFromScripts]
public sealed class DebugConsole : Singleton<DebugConsole, True>
{
    [SceneSet] private Node options = null!;
    [SceneSet] private Node list = null!;
    [SceneSet] private Template heading = null!;
    [SceneSet] private Template option = null!;

    /// <summary>Makes a button of each public method that has a display name, under its category.</summary>
    public static void AddOptionContainer(object container)
    {
        if (!GameSettings.Current.Debug) return;

        if (IsInstanceNull) Assets.Get<Template>("Debug/Console").Instantiate();
        var categories = container.GetType().GetMethods()
            .Where(method => method.IsDefined(typeof(DisplayNameAttribute)))
            .OrderBy(method => method.MetadataToken) // as declared
            .GroupBy(method => method.GetCustomAttribute<CategoryAttribute>()?.Category);
        foreach (var category in categories) Instance.List(category.Key, category, container);
    }

    /// <summary>Hides its window, which stands in front of every scene, so that a screen that an action opens is seen.</summary>
    public static void HideOptions()
    {
        if (!IsInstanceNull) Instance.options.SetActive(false);
    }

    private void List(string? category, IEnumerable<MethodInfo> actions, object container)
    {
        heading.Instantiate<TextLabel>(list).Text = category;
        foreach (var action in actions)
        {
            var button = option.Instantiate<AtomicButton>(list);
            button.Node.Name = action.Name;
            button.Node.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text =
                action.GetCustomAttribute<DisplayNameAttribute>()!.DisplayName;
            button.onClick.AddListener(action.CreateDelegate<Action>(container));
        }
    }
}
