using Vorlane.UI;

namespace Vorlane;

/// <summary>A form for a message to the makers. The script that opens it does the sending.</summary>
public sealed class InquiryForm : Behaviour
{
    /// <summary>The backend's names for the kinds, in the order of the dropdown.</summary>
    private static readonly IReadOnlyList<string> inquiryTypes = ["bug", "feedback", "others"];

    [SceneSet] private InputField emailInputField = null!;
    [SceneSet] private InputField contentInputField = null!;
    [SceneSet] private Dropdown inquiryTypeDropdown = null!;
    [SceneSet] private AtomicButton submitButton = null!;
    [SceneSet] private AtomicButton cancelButton = null!;

    /// <summary>The form stays as it is, so that nothing typed is lost when the sending fails.</summary>
    public SceneEvent<Inquiry> Submitted { get; } = new();

    protected override void Start()
    {
        cancelButton.onClick.AddListener(() => Node.Destroy());
        submitButton.onClick.AddListener(() => Submitted.Invoke(
            new(inquiryTypes[inquiryTypeDropdown.Value], emailInputField.Text.Trim(), contentInputField.Text.Trim())));

        var captions = inquiryTypes.Select(type =>
            LocalizationProvider.Instance.GetLocalizedValue($"INQUIRY_TYPE_{type.ToUpperInvariant()}"));
        inquiryTypeDropdown.Options = [.. inquiryTypeDropdown.Options, .. captions];
        inquiryTypeDropdown.Value = 0;
    }

    /// <summary>What the player filled in, unchecked.</summary>
    public sealed record Inquiry(string Kind, string Email, string Message);
}
