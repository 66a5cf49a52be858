/*
 * Breaks one value at a time in the shipped game data and checks that the load is refused with a
 * message naming the entry and the reason. Each case puts a JSON value at a path, turns the
 * document back into text and gives it to GameDataLoader.Load, which must throw.
 */
using System.Text.Json.Nodes;
using Hexkeep.Content;
using Hexkeep.Driver;
using Hexkeep.Tests.Content;

namespace Hexkeep.Tests.Onboarding;

public sealed class LessonDataTests
{
    /// <summary>
    /// The second argument is parsed as JSON, so text carries its own quotes and numbers do not.
    /// Indices count from 0: with 10 open cells the last is 9, so 10 is refused, and with 6 stages
    /// a tutorialStage of 6 is already one too far.
    /// </summary>
    [Theory]
    [InlineData("tutorial.stages[5].mouseUp", "[{ \"action\": \"nextStage\" }]", "tutorial.stages[5].mouseUp[0].action: nextStage on the last stage leads past the stages")]
    [InlineData("castle.tutorialStage", "6", "castle.tutorialStage: 6 is past the 6 tutorial stages")]
    [InlineData("tutorial.stages", "[]", "tutorial.stages: the lesson needs at least one stage")]
    [InlineData("tutorial.stages[0].mouseUp[0].cell", "10", "tutorial.stages[0].mouseUp[0].cell: a free building needs one of the 10 open cells")]
    [InlineData("tutorial.stages[1].mouseUp[0].action", "\"win\"", "tutorial.stages[1].mouseUp[0].action: unknown action 'win'")]
    [InlineData("tutorial.stages[2].mouseUp[0].when", "\"later\"", "tutorial.stages[2].mouseUp[0].when: unknown condition 'later'")]
    [InlineData("tutorial.stages[2].swipe[1].cell", "-1", "tutorial.stages[2].swipe[1].cell: -1 is not one of the 10 open cells")]
    [InlineData("tutorial.stages[2].startProgress", "0.5", "tutorial.stages[2].startProgress: must be below 0.5")]
    [InlineData("tutorial.stages[3].text", "\"nothing\"", "tutorial.stages[3].text: no label 'nothing'")]
    [InlineData("guide.unlockTowers", "4", "guide.unlockTowers: 4 is below the 5 tower levels")]
    [InlineData("skinShop.skins[2].gear", "\"wand\"", "skinShop.skins[2].gear: unknown gear 'wand'")]
    [InlineData("skinShop.skins[1].price", "-3", "skinShop.skins[1].price: -3 lies outside 0..1000000 (gems)")]
    [InlineData("skinShop.skins", "[]", "skinShop.skins: 0 offers for 5 skins: one per skin, in the same order")]
    public void ABrokenLessonShopOrGuideEntryStopsTheLoadNamingIt(string path, string value, string expected)
    {
        var document = GameDataTests.Shipped();
        GameDataTests.Set(document, path, JsonNode.Parse(value));

        var problem = Assert.Throws<GameDataException>(() => GameDataLoader.Load(document.ToJsonString()));

        // The expected message only has to be among the problems, since one broken value may upset
        // other entries that refer to it.
        Assert.Contains(expected, problem.Problems);
    }
}
