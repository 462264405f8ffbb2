namespace Plenk.Game.Tests;

public sealed class TextFormattingTests
{
    [Fact]
    public void Amounts_get_commas_between_thousands_and_at_most_two_decimals_and_labels_take_their_values_in_place()
    {
        using var game = new ScriptedGame();
        LocalizationProvider.Instance.LocalizerFunc = label => label == "PAIR" ? "{0}/{1} {x} {" : label;
        var env = game.Start("import * as text from 'lib/text'; globalThis.t = text;");

        string[] amounts =
            ["0", "999", "1000", "-1234", "123456", "-1234567", "0.1234", "1.7999999999999998", "-12345.675", "1e+21", "NaN"];
        Assert.Equal(
            ["0", "999", "1,000", "-1,234", "123,456", "-1,234,567", "0.12", "1.8", "-12,345.67", "1e+21", "NaN"],
            amounts.Select(amount => env.Eval<string>($"t.formatAmount({amount})")));

        // A place whose value is missing stays as it is written.
        Assert.Equal("3/{1} {x} {", env.Eval<string>("t.text('PAIR', 3)"));
        Assert.Equal("12/5 {x} {", env.Eval<string>("t.text('PAIR', 12, 5, 7)"));
        // A fraction that a sum of fractions gives reads as an amount does.
        Assert.Equal("1.8/0.3 {x} {", env.Eval<string>("t.text('PAIR', 0.6 * 3, 0.1 + 0.2)"));
    }
}
