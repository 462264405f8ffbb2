namespace Vorlane;

/// <summary>Where a present comes from: the device, the title for everyone, or the title for one player.</summary>
public enum PresentType
{
    LocalPresent,
    TitlePresent,
    TitleUserPresent,
}

/// <summary>Tells a present's origin from the ids it carries.</summary>
public static class TitleUserPresentExtensions
{
    public static PresentType Type(this TitleUserPresent present) => present switch
    {
        { Id: not 0, TitlePresentId: null } => PresentType.TitleUserPresent,
        { Id: 0, TitlePresentId: not null } => PresentType.TitlePresent,
        _ => PresentType.LocalPresent,
    };
}
