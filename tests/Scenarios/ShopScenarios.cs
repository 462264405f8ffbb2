/*
 * Reads the shop's texts as a player would see them and compares them with each other, not with
 * fixed times or prices. The scripts print each reading after a word such as "cards" or "pack",
 * and Lines collects the readings by that word in the order printed. Where time passes between two
 * readings, Rough masks the numbers so that only the wording is compared.
 */
using System.Text.RegularExpressions;

namespace Plenk.Scenarios;

public sealed class ShopScenarios
{
    /// <summary>The limited offers' times on their cards, then in their popups.</summary>
    private const string ReadOffers = """
        tap ShopTab
        until LimitTab
        tap LimitTab
        until Deal
        wait 1.2
        js void (globalThis.timeOf = name => Scenes.FindNode(name).FindDescendant('Time').GetComponent(TextLabel).Text)
        js 'cards ' + timeOf('Deal') + ' | ' + timeOf('Legendary')
        tap Deal
        until SuperBeginnersPackPanel
        wait 1.2
        js 'popups ' + timeOf('SuperBeginnersPackPanel')
        back
        wait 0.6
        tap Legendary
        until SuperLegendaryWeaponPackPanel
        wait 1.2
        js 'and ' + timeOf('SuperLegendaryWeaponPackPanel')
        back
        wait 0.6
        """;

    /// <summary>
    /// ReadOffers runs twice, before and after a long absence, so each list holds two readings:
    /// index 0 while the deal runs and index 1 once it is over. The game starts anew after the
    /// absence, hence the steps of a returning player in between.
    /// </summary>
    [Fact]
    public void A_limited_offer_says_the_same_in_its_popup_as_on_its_card_also_once_it_is_over()
    {
        using var device = new Device();

        var output = device.Play($"""
            {Steps.NewPlayer}
            {ReadOffers}
            back
            wait 0.5
            away 5760
            until Curtain
            {Steps.ReturningPlayer}
            {ReadOffers}
            """);

        var cards = Lines(output, "cards");
        // The two popups are printed on separate lines, as one is closed before the other opens.
        // Zip pairs them by round and joins them in the form of the card line.
        var popups = Lines(output, "popups").Zip(Lines(output, "and"), (deal, legend) => $"{deal} | {legend}");
        // A minute may pass between the card and its popup: the words must agree, the numbers may have moved.
        Assert.Equal(cards.Select(Rough), popups.Select(Rough));
        Assert.Matches(@"^Ends in .* \| Back in ", cards[0]);
        Assert.StartsWith("The offer is over | ", cards[1]);
    }

    /// <summary>
    /// A second tap on ShopTab hides the shop. The label is then overwritten through the reference
    /// kept in globalThis.card: a refresh still running would replace the word within the 1.5 s,
    /// and opening the shop must replace it.
    /// </summary>
    [Fact]
    public void A_hidden_shop_leaves_its_offer_times_alone_and_shows_them_as_they_are_when_it_is_opened_again()
    {
        using var device = new Device();

        var output = device.Play($"""
            {Steps.NewPlayer}
            tap ShopTab
            until LimitTab
            tap LimitTab
            until Deal
            js void (globalThis.card = Scenes.FindNode('Deal').FindDescendant('Time').GetComponent(TextLabel))
            js 'open ' + card.Text
            tap ShopTab
            wait 1
            js void (card.Text = 'untouched')
            wait 1.5
            js 'hidden ' + card.Text + ' ' + card.Node.ActiveInHierarchy
            tap ShopTab
            until Deal
            js 'again ' + card.Text
            """);

        var (open, hidden, again) = (Lines(output, "open").Single(), Lines(output, "hidden").Single(),
            Lines(output, "again").Single());
        Assert.StartsWith("Ends in ", open);
        // The text has survived, and false confirms that the card was hidden while it did.
        Assert.Equal("untouched false", hidden);
        Assert.Equal(Rough(open), Rough(again));
    }

    [Fact]
    public void The_dusk_mask_and_silver_packs_each_give_and_cost_something_of_their_own()
    {
        // The script's texts function gathers the labels of a node and of its active children,
        // depth first. Empty texts are dropped, and so is the first of the rest, so packs that
        // differ in that one alone would count as the same.
        var output = GameProcess.Play($"""
            {Steps.NewPlayer}
            tap ShopTab
            until PackTab
            tap PackTab
            until Dusk
            wait 1
            js const texts = node => [node.GetComponent(TextLabel)?.Text ?? '', ...[...node.Children].filter(c => c.ActiveInHierarchy).flatMap(texts)]; ['Dusk', 'Mask', 'Silver'].map(name => 'pack ' + texts(Scenes.FindNode(name)).filter(Boolean).slice(1).join(' ')).join('\n')
            """);

        var packs = Lines(output, "pack");
        Assert.Equal(3, packs.Count);
        Assert.Equal(3, packs.Distinct().Count());
        // The price is taken to be the last word on the line, so it has to remain the last label
        // of the card.
        Assert.Equal(3, packs.Select(pack => pack.Split(' ')[^1]).Distinct().Count()); // the prices
    }

    /// <summary>
    /// Each run of digits becomes one #, so 9 and 10 compare equal, while a change in the words
    /// around them still counts.
    /// </summary>
    private static string Rough(string times) => Regex.Replace(times, @"\d+", "#");

    /// <summary>
    /// The dot also matches a carriage return, which Trim takes off. With no match the list is
    /// empty, and Single or an index then fails the test.
    /// </summary>
    private static List<string> Lines(string output, string name) =>
        [.. Regex.Matches(output, $"^{name} (.*)$", RegexOptions.Multiline).Select(m => m.Groups[1].Value.Trim())];
}
