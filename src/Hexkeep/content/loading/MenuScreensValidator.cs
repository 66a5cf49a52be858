/*
 * Checks the menu's data against the rest of the game data: guide sizes against building levels,
 * shop offers against skins, comic frames against known pictures, and label keys against the
 * language catalog. Validate is the entry point and also runs TutorialValidator. Each check adds
 * to the shared report and carries on, so one run lists the problems of all sections.
 */
namespace Hexkeep.Content;

/// <summary>The invariants of the menu's guide and shop and of the first-start lessons.</summary>
internal static class MenuScreensValidator
{
    /// <summary>The label of a skin's hero name in the shop.</summary>
    public static string HeroLabel(string skinName) => "hero" + skinName;

    public static void Validate(ValidationReport report, GameData data)
    {
        Guide(report, data);
        SkinShop(report, data);
        TutorialValidator.Validate(report, data);
        Comic(report, data);
        foreach (var key in MenuLabelKeys.All)
        {
            if (!data.Languages.Has(key))
            {
                report.Fail("labels", $"missing the label '{key}' the menu screens show");
            }
        }
    }

    private static void SkinShop(ValidationReport report, GameData data)
    {
        var shop = data.SkinShop;
        // Offers and skins are paired by position. Each loop below is bounded by its own list, so
        // unequal counts are reported without reading past an end.
        if (shop.Skins.Count != data.Skins.Count)
        {
            report.Fail("skinShop.skins", $"{shop.Skins.Count} offers for {data.Skins.Count} skins: one per skin, in the same order");
        }

        for (var i = 0; i < data.Skins.Count; i++)
        {
            // The key is built from the skin's name: a skin "Knight" needs the label "heroKnight".
            if (!data.Languages.Has(HeroLabel(data.Skins[i].Name)))
            {
                report.Fail("labels", $"missing the label '{HeroLabel(data.Skins[i].Name)}' the shop shows for skin {i}");
            }
        }

        for (var i = 0; i < shop.Skins.Count; i++)
        {
            if (!HeroGear.All.Contains(shop.Skins[i].Gear))
            {
                report.Fail($"skinShop.skins[{i}].gear", $"unknown gear '{shop.Skins[i].Gear}'");
            }
        }
    }

    private static void Comic(ValidationReport report, GameData data)
    {
        var comic = data.Comic;
        // The empty case has to come first, since [^1] on an empty list throws.
        if (comic.Frames.Count == 0)
        {
            report.Fail("comic.frames", "the comic needs at least one frame");
        }
        else if (!comic.Frames[^1].FinalInPage)
        {
            report.Fail($"comic.frames[{comic.Frames.Count - 1}].finalInPage", "the last frame ends the last page");
        }

        for (var i = 0; i < comic.Frames.Count; i++)
        {
            var frame = comic.Frames[i];
            var path = $"comic.frames[{i}]";
            // A frame may have no picture, but its caption must always name a label.
            if (frame.Picture != null && !ComicPictures.Names.Contains(frame.Picture))
            {
                report.Fail($"{path}.picture", $"unknown picture '{frame.Picture}'");
            }

            if (!data.Languages.Has(frame.Caption))
            {
                report.Fail($"{path}.caption", $"no label '{frame.Caption}'");
            }
        }
    }

    // A card's flag lives at index level - 1: a shorter list would leave a reached card closed.
    private static void Guide(ValidationReport report, GameData data)
    {
        // With 3 barracks levels the highest flag is at index 2, so the list needs 3 entries or
        // more; a longer one passes. Towers follow the same rule.
        if (data.Guide.UnlockCaserns < data.Buildings.Barracks.Count)
        {
            report.Fail("guide.unlockCaserns", $"{data.Guide.UnlockCaserns} is below the {data.Buildings.Barracks.Count} barracks levels");
        }

        if (data.Guide.UnlockTowers < data.Buildings.Towers.Count)
        {
            report.Fail("guide.unlockTowers", $"{data.Guide.UnlockTowers} is below the {data.Buildings.Towers.Count} tower levels");
        }
    }
}
