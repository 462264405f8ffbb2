/*
 * Wraps a title and a body in a complete HTML page with the style built in, so a page needs no
 * second request for a stylesheet. Show escapes the language and the title itself but not the
 * body, so callers must pass each piece of outside text in the body through Escape first.
 */
using System.Net;

namespace Plenk.LocalBackend;

/// <summary>The frame of every page that the backend shows in a browser, in the game's colours.</summary>
internal static class WebPage
{
    /// <summary>
    /// Kept apart from the interpolated page below, where the single braces of the CSS would be
    /// read as placeholders.
    /// </summary>
    private const string Style = """
        body { margin: 0; padding: 24px; background: #0B0918; color: #EDE9FF; font: 17px/1.6 Inter, sans-serif; }
        main { max-width: 560px; margin: 6vh auto; padding: 16px 36px 32px; border: 2px solid #3E3278;
          border-radius: 20px; background: linear-gradient(#221A45, #15102C); }
        h1 { font-size: 26px; }
        label { display: block; margin-top: 16px; color: #A79FD1; }
        input, button { box-sizing: border-box; padding: 10px 16px; border: 2px solid #3E3278; border-radius: 12px;
          color: inherit; font: inherit; }
        input { width: 100%; background: #0B0918; color: #EDE9FF; }
        button { min-width: 130px; margin-right: 8px; background: #7C4DFF; font-weight: 700; cursor: pointer; }
        .quiet { background: #30265E; }
        .problem { color: #FF6B7A; }
        """;

    /// <summary>
    /// Quotes are encoded too, so the result also fits inside a quoted attribute, as in the sign-in
    /// form: a"b becomes a&amp;quot;b.
    /// </summary>
    public static string Escape(string text) => WebUtility.HtmlEncode(text);

    public static Reply Show(string language, string title, string bodyHtml) => Reply.Html($"""
        <!doctype html>
        <html lang="{Escape(language)}">
        <meta charset="utf-8">
        <meta name="viewport" content="width=device-width, initial-scale=1">
        <title>{Escape(title)}</title>
        <style>{Style}</style>
        <main><h1>{Escape(title)}</h1>{bodyHtml}</main>
        </html>
        """);
}
