namespace Plenk.LocalBackend;

/// <summary>The two regions' titles. They share their players, so an account is found from either.</summary>
internal static class Titles
{
    public static bool HasTitle(this BackendSettings settings, ulong titleId) =>
        titleId == settings.TitleIdJp || titleId == settings.TitleIdUs;

    /// <summary>The id of the title that a secret belongs to, if any.</summary>
    public static ulong? TitleOf(this BackendSettings settings, string? secret) =>
        Secrets.Match(secret, settings.TitleSecretJp) ? settings.TitleIdJp
        : Secrets.Match(secret, settings.TitleSecretUs) ? settings.TitleIdUs
        : null;
}
