using Vorlane.UI;

namespace Vorlane;

/// <summary>The window around the options.</summary>
public sealed class OptionPanel() : BoundScreen("ui/option/option-panel-melody")
{
    public required FigmaButtonTemplate BackButton;
    public required OptionList OptionList;
}

/// <summary>The choice of a language.</summary>
public sealed class LanguageSelectionPanel() : BoundScreen("ui/option/language-selection-panel-melody")
{
    public required FigmaButtonTemplate EnglishButton, JapaneseButton, KoreanButton, ChineseButton;
}
