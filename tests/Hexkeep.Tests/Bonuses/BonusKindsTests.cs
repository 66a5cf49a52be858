/*
 * Holds the BonusKinds table against the bonus types, the sprite registry, the shipped scene and
 * the behaviour of a played bonus. Kinds feeds the table's own rows to the theories, so a new row
 * is tested without an edit here. The first test guards the table itself, since a type without a
 * row would otherwise just be left out of the theories.
 */
using Hexkeep.Content;
using Hexkeep.Desktop.Widgets;
using Hexkeep.Game;
using Type = Hexkeep.Game.BonusesManager.BonusType;

namespace Hexkeep.Tests.Bonuses;

public sealed class BonusKindsTests
{
    public static TheoryData<Type> Kinds()
    {
        var kinds = new TheoryData<Type>();
        foreach (var kind in BonusKinds.All)
        {
            kinds.Add(kind.Type);
        }

        return kinds;
    }

    [Fact]
    public void EveryBonusTypeHasExactlyOneRowAndTheEmptySlotNone()
    {
        foreach (var type in Enum.GetValues<Type>())
        {
            var rows = BonusKinds.All.Count(kind => kind.Type == type);
            // None marks an empty slot and must have zero rows. Every other type needs exactly
            // one.
            Assert.True(rows == (type == Type.None ? 0 : 1), $"{type} has {rows} rows");
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachRowIsPaintedVoicedAndWiredInTheShippedScene(Type type)
    {
        var kind = BonusKinds.Of(type)!;
        Assert.True(SpriteRegistry.CanPaint(kind.Sprite), $"no painter for {type}'s sprite '{kind.Sprite}'");
        Assert.Contains(kind.Sprite, SpriteNames.All);

        var game = BonusHost.InBattle();
        var entry = game.Data.Catalogue.Single(e => e.Type == type);
        Assert.Equal(entry.Icon, kind.Icon.Get(game.Bonuses));
        Assert.Same(game.Banner(type), kind.Panel.Get(game.Bonuses));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void PlayingEachKindPlaysItsSoundAndShowsItsBannerAsItsRowSays(Type type)
    {
        var kind = BonusKinds.Of(type)!;
        var game = BonusHost.InBattle();
        game.Give(type);

        // The argument is the number of the bonus type, not of the slot; Give has put the bonus
        // into slot 0.
        game.Bonuses.PlayBonus((int)type);
        game.Step(1);

        Assert.True(game.Bonuses.bonusActive);
        Assert.True(game.Banner(type).ActiveSelf);
        Assert.Equal(kind.Banner == BonusBanner.Timed, game.Bonuses.timer!.Object.ActiveSelf);
        var buttonsShown = game.Bonuses.addButtons!.ActiveSelf;
        Assert.Equal(kind.Banner != BonusBanner.Aimed, buttonsShown);
        // An aimed bonus waits for a press on the field, so the cannon must not fire meanwhile.
        if (kind.Banner == BonusBanner.Aimed)
        {
            Assert.False(game.Game.Castle.canFire);
        }
        if (kind.Sound is { } sound)
        {
            Assert.Equal(1, game.Sounds.PlayCount(sound.ToString()));
        }

        // An explosive stays in its slot until it is dropped, so it can be put back.
        Assert.Equal(kind.Banner == BonusBanner.Aimed ? type : Type.None, game.SlotType(0));
        if (kind.Duration is { } duration)
        {
            // The extra 0.1 s steps past the end of the effect, so that the banner and the active
            // flag have been cleared.
            game.Seconds(duration(game.Bonuses) + 0.1f);
            Assert.False(game.Banner(type).ActiveSelf);
            Assert.False(game.Bonuses.bonusActive);
        }
    }
}
