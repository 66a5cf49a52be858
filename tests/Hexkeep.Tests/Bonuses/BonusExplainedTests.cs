/*
 * Checks what the player reads about bonuses in English and in Russian: the cards and the note of
 * an open break, and the result panel's line of unplayed bonuses. The language goes into the store
 * before the game starts, then the scene is driven to the panel in question and its text is
 * compared with the label data. Visible picks the one shown text of a card, and Text picks a
 * label's variant for the language.
 */
using Hexkeep.Content;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Content;
using Type = Hexkeep.Game.BonusesManager.BonusType;

namespace Hexkeep.Tests.Bonuses;

/// <summary>What a bonus does is on its offer card, the break says bonuses last until the battle ends, and the result names those left unplayed.</summary>
public sealed class BonusExplainedTests
{
    [Theory]
    [InlineData(GameManager_.Language.En)]
    [InlineData(GameManager_.Language.Ru)]
    public void EachOfferCardShowsTheDrawnBonusNameAndWhatItDoesInTheLanguageInUse(GameManager_.Language language)
    {
        var store = Onboarded.Store();
        store.Set(StoreKeys.Localization, (int)language);
        var game = Onboarded.Start(store);
        game.StartBattle();
        var bonuses = BonusesManager.Instance!;

        bonuses.BonusBrake(true);
        game.Step(2);

        foreach (var card in bonuses.bonusVariants)
        {
            var entry = game.Data.Bonuses.Catalogue.First(e => e.Type == card.bonusType);
            // Visible demands exactly one shown text with this prefix, so the name compared below
            // proves that the description on view belongs to the drawn bonus and not to another
            // type.
            var shown = Visible(card.objectVariant!, "Description ");
            Assert.Equal("Description " + entry.Type, shown.Object.Name);
            Assert.Equal(Text(game.Data.Label(entry.Description), language), shown.Text);
            Assert.Equal(Text(game.Data.Label(entry.Name), language), Visible(card.objectVariant!, "Name ").Text);
        }

        var note = game.Widget("Label " + LabelKeys.BonusesLast, bonuses.bonusBrake);
        Assert.True(note.ActiveInHierarchy);
        Assert.Equal(Text(game.Data.Label(LabelKeys.BonusesLast), language), note.GetComponent<UiText>()!.Text);
    }

    [Theory]
    [InlineData(GameManager_.Language.En)]
    [InlineData(GameManager_.Language.Ru)]
    public void TheResultPanelNamesTheBonusesLeftInTheirSlots(GameManager_.Language language)
    {
        var store = Onboarded.Store();
        store.Set(StoreKeys.Localization, (int)language);
        var game = BonusHost.InBattle(store: store);
        game.Give(Type.Bomb);
        game.Give(Type.Freeze);
        game.Give(Type.Heal);
        // Bonuses fill the slots in the order given, so slot 2 holds Heal. Playing it empties that
        // slot and leaves Bomb and Freeze for the result line.
        game.TapSlot(2);

        // A hit this large ends the battle as a loss. The panel opens some frames later, hence the
        // wait of up to 300 frames.
        game.Game.Castle.GetHit(1_000_000f);
        Assert.True(game.Host.StepUntil(() => game.Game.Screens.losePanel!.ActiveInHierarchy, 300));
        game.Step(2);

        var line = game.Game.Widget("Unplayed Bonuses", game.Game.Screens.losePanel).GetComponent<UiText>()!;
        Assert.True(line.Object.ActiveInHierarchy);
        var names = string.Join(", ", new[] { Type.Bomb, Type.Freeze }.Select(type => Text(game.Game.Data.Label(game.Data.Catalogue.First(e => e.Type == type).Name), language)));
        Assert.Equal(Text(game.Game.Data.Label(LabelKeys.UnplayedBonuses), language).Replace("{0}", names, StringComparison.Ordinal), line.Text);
    }

    [Fact]
    public void WithEveryBonusPlayedTheResultPanelNamesNone()
    {
        var game = BonusHost.InBattle();
        game.Game.Castle.GetHit(1_000_000f);
        Assert.True(game.Host.StepUntil(() => game.Game.Screens.losePanel!.ActiveInHierarchy, 300));
        game.Step(2);

        // No bonus was given in this battle, so the slots are empty and the line must be hidden,
        // not shown with an empty list.
        Assert.False(game.Game.Widget("Unplayed Bonuses", game.Game.Screens.losePanel).ActiveInHierarchy);
    }

    /// <summary>
    /// Fails when no text matches as well as when two do, so a card showing two descriptions at
    /// once is caught.
    /// </summary>
    private static UiText Visible(SceneObject card, string prefix)
    {
        var texts = new List<UiText>();
        card.GetComponentsInChildren(texts);
        return Assert.Single(texts, text => text.Object.Name.StartsWith(prefix, StringComparison.Ordinal) && text.Object.ActiveInHierarchy);
    }

    private static string Text(LabelText label, GameManager_.Language language) =>
        label.Variants.First(v => v.localization == language).text;
}
