namespace Hexkeep.Content;

/// <summary>The invariants of the menu's guide and shop and of the first-start lessons.</summary>
internal static class MenuScreensValidator
{
    public static void Validate(ValidationReport report, GameData data)
    {
        Guide(report, data);
        foreach (var key in MenuLabelKeys.All)
        {
            if (!data.Labels.ContainsKey(key))
            {
                report.Fail("labels", $"missing the label '{key}' the menu screens show");
            }
        }
    }

    // A card's flag lives at index level - 1: a shorter list would leave a reached card closed.
    private static void Guide(ValidationReport report, GameData data)
    {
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
