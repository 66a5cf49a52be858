using Hexkeep.Desktop.App;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Content;

namespace Hexkeep.Tests.Desktop;

public sealed class ShapeContrastMeterTests
{
    private const int Size = 48;
    private const int Band = 3;
    private const int Face = 1;
    private const int Other = -1;

    // Grey levels (sRGB) standing for the named colours' luminance.
    private const byte Sand = 205;     // about 0.61
    private const byte Orange = 190;   // about 0.51, the old start control
    private const byte DarkEdge = 20;
    private const byte LightEdge = 245;
    private const byte Panel = 40;
    private const byte Ash = 60;

    [Theory]
    [InlineData(Orange, Orange, Sand, false)]      // an orange face straight on sand
    [InlineData(Orange, DarkEdge, Sand, true)]     // the same with a dark edge band
    [InlineData(Orange, DarkEdge, Ash, true)]      // dark edge lost on ash, but the fill inside stands out from both
    [InlineData(Panel, LightEdge, Sand, true)]     // a dark face edged light on sand: the fill stands out from edge and sand
    [InlineData(Panel, DarkEdge, Ash, false)]      // dark on dark: neither edge nor fill shows
    [InlineData(Panel, Panel, Ash, false)]
    public void AFaceIsJudgedByItsEdgeOrItsFillAgainstTheRingAroundIt(byte fill, byte edge, byte background, bool seen)
    {
        var (frame, owners) = Square(fill, edge, background);

        var reading = ShapeContrastMeter.Measure(frame, owners, Size, Size, Face, (12, 12, 36, 36), Band, _ => true);

        Assert.Equal(seen, reading.Ratio >= ShapeContrastMeter.Threshold);
        Assert.Equal(ShapeContrastMeter.Sectors, reading.SectorsRead);
    }

    [Fact]
    public void ANeighbourAlongPartOfOneSideDoesNotSinkAFace()
    {
        var (frame, owners) = Square(Orange, Orange, Ash);
        // Something of the face's own colour right above the middle of its top side.
        Paint(frame, owners, 18, 0, 12, 12, Orange, Other);

        var reading = ShapeContrastMeter.Measure(frame, owners, Size, Size, Face, (12, 12, 36, 36), Band, _ => true);

        Assert.True(reading.Ratio >= ShapeContrastMeter.Threshold, $"ratio {reading.Ratio:0.00}");
    }

    [Fact]
    public void WhatDoesNotSurroundTheShapeIsNeitherRingNorEdge()
    {
        // A light cell on light ground but with a building (not ground) all round: nothing to judge.
        var (frame, owners) = Square(Sand, Sand, Sand);
        for (var i = 0; i < owners.Length; i++)
        {
            owners[i] = owners[i] == Face ? Face : Other;
        }

        var reading = ShapeContrastMeter.Measure(frame, owners, Size, Size, Face, (12, 12, 36, 36), Band, owner => owner == 0);

        Assert.Equal(0, reading.SectorsRead);
        Assert.Equal(0, reading.RingPixels);
        Assert.Equal(0, reading.EdgePixels);
    }

    [Fact]
    public void AFaceCutByTheWindowIsReadOnlyWhereItHasSurroundings()
    {
        var (frame, owners) = Square(Orange, Orange, Sand);
        // The face reaches past the left edge of the window.
        Paint(frame, owners, 0, 12, 36, 24, Orange, Face);

        var reading = ShapeContrastMeter.Measure(frame, owners, Size, Size, Face, (0, 12, 36, 36), Band, _ => true);

        Assert.InRange(reading.SectorsRead, 1, ShapeContrastMeter.Sectors - 1);
        Assert.True(reading.Ratio < ShapeContrastMeter.Threshold);
    }

    [Fact]
    public void AControlIsFoundByItsFaceAndABonusIconByTheSlotItSitsOn()
    {
        var game = Onboarded.Start();
        game.StartBattle();
        var bonuses = BonusesManager.Instance!;
        bonuses.BonusBrake(true);
        bonuses.AddBonus(0);
        bonuses.BonusBrake(false);
        game.Step(2);
        var controls = new List<UiButton>();
        game.Engine.Ui.PressableButtons(controls);

        var icon = controls.Find(control => control.Object.Name.StartsWith("Bonus ", StringComparison.Ordinal))!;
        var slot = ShapeReadings.Face(icon)!;
        Assert.Equal("Frame", slot.Object.Name);
        Assert.Null(slot.Sprite);
        Assert.True(slot.EdgeWidth > 0f, "the slot has no edge band");

        var pause = controls.Find(control => control.Object.Name == "Pause")!;
        Assert.Same(pause.Object.GetComponent<UiImage>(), ShapeReadings.Face(pause));
    }

    /// <summary>A 24-pixel square face (its outer band in the edge colour) in the middle of a background.</summary>
    private static (byte[] Frame, int[] Owners) Square(byte fill, byte edge, byte background)
    {
        var frame = new byte[Size * Size * 4];
        var owners = new int[Size * Size];
        Paint(frame, owners, 0, 0, Size, Size, background, 0);
        Paint(frame, owners, 12, 12, 24, 24, edge, Face);
        Paint(frame, owners, 12 + Band, 12 + Band, 24 - 2 * Band, 24 - 2 * Band, fill, Face);
        return (frame, owners);
    }

    private static void Paint(byte[] frame, int[] owners, int left, int top, int width, int height, byte grey, int owner)
    {
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                var at = (y * Size + x) * 4;
                frame[at] = frame[at + 1] = frame[at + 2] = grey;
                frame[at + 3] = 255;
                owners[y * Size + x] = owner;
            }
        }
    }
}
