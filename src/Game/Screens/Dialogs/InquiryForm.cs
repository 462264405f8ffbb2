using Vorlane.UI;

namespace Vorlane;

/// <summary>A form for a message to the makers. The script that opens it does the sending.</summary>
public sealed class InquiryForm : Behaviour
{
    private static readonly IReadOnlyList<string> inquiryTypes = ["bug", "feedback", "others"];

    [SceneSet] private InputField emailInputField { get; set; } = null!;
    [SceneSet] private InputField contentInputField { get; set; } = null!;
    [SceneSet] private Dropdown inquiryTypeDropdown = null!;
    [SceneSet] private AtomicButton submitButton { get; set; } = null!;
    [SceneSet] private AtomicButton cancelButton = null!;

    protected override void Start()
    {
        cancelButton.onClick.AddListener(() => Node.Destroy());

        var captions = inquiryTypes.Select(type =>
            LocalizationProvider.Instance.GetLocalizedValue($"INQUIRY_TYPE_{type.ToUpperInvariant()}"));
        inquiryTypeDropdown.Options = [.. inquiryTypeDropdown.Options, .. captions];
        inquiryTypeDropdown.Value = 0;
    }
}
