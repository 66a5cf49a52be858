/*
 * Checks how a language choice reaches the labels and the two language markers, both when it is
 * read from the store at start and when it is set during play. The tests build a FlowScene, start
 * it through FlowHost and read the label texts back. A choice already in the store has to be
 * written before FlowHost.Start, while SetLocalization relabels at once, with no frame stepped in
 * between.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Flow;

public sealed class LocalizationTests
{
    /// <summary>
    /// EnglishOnly has no Russian text, so under language 1 it goes empty instead of keeping its
    /// English "Tap".
    /// </summary>
    [Fact]
    public void AStoredRussianRelabelsEveryLabelAndShowsItsMarker()
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Localization, 1);
        var scene = new FlowScene();
        FlowHost.Start(scene, store);

        Assert.Equal("Защищай", scene.BothLanguages.Text);
        Assert.Equal(string.Empty, scene.EnglishOnly.Text);
        Assert.True(scene.MarkerRu.ActiveSelf);
        Assert.False(scene.MarkerEn.ActiveSelf);
    }

    [Fact]
    public void SwitchingLanguageRelabelsBothWaysAndStoresTheChoice()
    {
        var store = SaveStore.InMemory();
        var scene = new FlowScene();
        FlowHost.Start(scene, store);
        Assert.Equal("Defend", scene.BothLanguages.Text);
        Assert.Equal("Tap", scene.EnglishOnly.Text);

        scene.Flow.SetLocalization(1);
        // The fallback of -1 is no language used here, so reading 1 now, or 0 after the switch
        // back, proves the value was really stored.
        Assert.Equal(1, store.Get(StoreKeys.Localization, -1));
        Assert.Equal("Защищай", scene.BothLanguages.Text);
        Assert.Equal(string.Empty, scene.EnglishOnly.Text);
        Assert.True(scene.MarkerRu.ActiveSelf);
        Assert.False(scene.MarkerEn.ActiveSelf);

        scene.Flow.SetLocalization(GameManager_.Language.En);
        Assert.Equal(0, store.Get(StoreKeys.Localization, -1));
        Assert.Equal("Defend", scene.BothLanguages.Text);
        Assert.Equal("Tap", scene.EnglishOnly.Text);
        Assert.True(scene.MarkerEn.ActiveSelf);
        Assert.False(scene.MarkerRu.ActiveSelf);
    }

    [Fact]
    public void AnUnknownLanguageShowsNeitherMarkerAndEmptiesTheLabels()
    {
        var scene = new FlowScene();
        FlowHost.Start(scene);

        // 5 matches no variant and no marker, so nothing is found to show and there is no fall
        // back to English.
        scene.Flow.SetLocalization(5);

        Assert.False(scene.MarkerEn.ActiveSelf);
        Assert.False(scene.MarkerRu.ActiveSelf);
        Assert.Equal(string.Empty, scene.BothLanguages.Text);
    }

    [Fact]
    public void TheFirstTextOfALanguageWins()
    {
        var scene = new FlowScene();
        FlowHost.Start(scene);
        var label = scene.Canvas.Engine.CreateObject("Doubled", scene.Canvas);
        var text = label.AddComponent<UiText>();
        label.AddComponent(new TextLocalizator
        {
            variants = [new(GameManager_.Language.Ru, "первый"), new(GameManager_.Language.Ru, "второй")],
        });

        scene.Flow.SetLocalization(GameManager_.Language.Ru);

        Assert.Equal("первый", text.Text);
    }

    [Fact]
    public void ALabelClonedLaterTakesTheCurrentLanguageOnItsFirstFrame()
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Localization, 1);
        var scene = new FlowScene();
        var host = FlowHost.Start(scene, store);
        var template = new ObjectTemplate("Card", static engine =>
        {
            var card = engine.CreateObject("Card");
            card.AddComponent<UiText>().Text = "placeholder";
            card.AddComponent(new TextLocalizator { variants = [new(GameManager_.Language.En, "Card"), new(GameManager_.Language.Ru, "Карта")] });
            return card;
        });

        var clone = template.Clone(host.Engine, Vector3.Zero, Quaternion.Identity, scene.Canvas);
        // The clone still holds "placeholder" until a frame runs; its localizator then picks the
        // stored language without another SetLocalization.
        host.StepFrames(1);

        Assert.Equal("Карта", clone.GetComponent<UiText>()!.Text);
        // The scene's own two labels plus the clone make three.
        Assert.Equal(3, scene.Localization.localizators.Count);
    }
}
