namespace Hexkeep.Desktop.App;

/// <summary>
/// How well a shape (a control's face, a field cell) stands out from what surrounds it, from a
/// drawn frame and a map naming each pixel's owner. Around its outline, sector by sector, the
/// band just inside the edge is compared with the ring just outside it; where an outline is as
/// dark as its surroundings the shape still shows if the fill within stands out from both, so the
/// fill is the edge then. A sector reads the better of the two, and the shape the ratio that three
/// in four of its sectors reach: a neighbour touching one side does not sink it, a background as
/// light as the face does.
/// </summary>
public static class ShapeContrastMeter
{
    /// <summary>The usual floor for what a user must see to operate something.</summary>
    public const double Threshold = 3.0;

    /// <summary>Sectors round the shape's centre; each needs ring and edge pixels to be read.</summary>
    public const int Sectors = 24;

    public readonly record struct Reading(double Ratio, int EdgePixels, int RingPixels, int SectorsRead);

    /// <summary>
    /// Measures the shape whose pixels carry <paramref name="shape"/> in <paramref name="owners"/>,
    /// inside <paramref name="box"/> (its bounds on screen). Only pixels for which
    /// <paramref name="surrounds"/> holds count as its surroundings; others are neither.
    /// </summary>
    public static Reading Measure(ReadOnlySpan<byte> frame, ReadOnlySpan<int> owners, int width, int height, int shape, (int Left, int Top, int Right, int Bottom) box, int band, Func<int, bool> surrounds)
    {
        var left = Math.Max(0, box.Left - 2 * band - 1);
        var top = Math.Max(0, box.Top - 2 * band - 1);
        var right = Math.Min(width, box.Right + 2 * band + 1);
        var bottom = Math.Min(height, box.Bottom + 2 * band + 1);
        var w = right - left;
        var h = bottom - top;
        if (w <= 0 || h <= 0)
        {
            return new Reading(double.PositiveInfinity, 0, 0, 0);
        }

        var inside = new bool[w * h];
        var around = new bool[w * h];
        double centreX = 0, centreY = 0;
        var count = 0;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var owner = owners[(top + y) * width + left + x];
                around[y * w + x] = owner != shape && surrounds(owner);
                if (owner == shape)
                {
                    inside[y * w + x] = true;
                    centreX += x;
                    centreY += y;
                    count++;
                }
            }
        }

        if (count == 0)
        {
            return new Reading(double.PositiveInfinity, 0, 0, 0);
        }

        centreX /= count;
        centreY /= count;
        // Distances in thirds of a pixel (the 3-4 chamfer): the edge band is what faces the
        // surroundings, not where something in front (a building on a cell) cuts the shape.
        var toSurroundings = Chamfer(around, w, h);
        var toInside = Chamfer(inside, w, h);
        var limit = 3 * band;
        var ring = NewSectors();
        var edge = NewSectors();
        var inner = NewSectors();
        int edgePixels = 0, ringPixels = 0;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var at = y * w + x;
                var pixel = ((top + y) * width + left + x) * 4;
                var sector = Sector(x - centreX, y - centreY);
                if (inside[at])
                {
                    if (toSurroundings[at] <= limit)
                    {
                        edge[sector].Add(ContrastMeter.Luminance(frame, pixel));
                        edgePixels++;
                    }
                    else if (toSurroundings[at] <= 2 * limit)
                    {
                        inner[sector].Add(ContrastMeter.Luminance(frame, pixel));
                    }
                }
                else if (around[at] && toInside[at] <= limit)
                {
                    ring[sector].Add(ContrastMeter.Luminance(frame, pixel));
                    ringPixels++;
                }
            }
        }

        var readings = new List<double>();
        for (var s = 0; s < Sectors; s++)
        {
            // A sector cut off by the window's edge or by something in front is not read.
            if (ring[s].Count < 2 * band || edge[s].Count < 2 * band)
            {
                continue;
            }

            var outside = Median(ring[s]);
            var rim = Median(edge[s]);
            var fill = inner[s].Count > 0 ? Median(inner[s]) : rim;
            var atEdge = ContrastMeter.Ratio(rim, outside);
            var atFill = Math.Min(ContrastMeter.Ratio(fill, rim), ContrastMeter.Ratio(fill, outside));
            readings.Add(Math.Max(atEdge, atFill));
        }

        if (readings.Count == 0)
        {
            return new Reading(double.PositiveInfinity, edgePixels, ringPixels, 0);
        }

        readings.Sort();
        return new Reading(readings[readings.Count / 4], edgePixels, ringPixels, readings.Count);
    }

    private static List<double>[] NewSectors()
    {
        var sectors = new List<double>[Sectors];
        for (var i = 0; i < Sectors; i++)
        {
            sectors[i] = [];
        }

        return sectors;
    }

    private static int Sector(double dx, double dy)
    {
        var turn = (Math.Atan2(dy, dx) + Math.PI) / (2 * Math.PI);
        return Math.Min(Sectors - 1, (int)(turn * Sectors));
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    /// <summary>
    /// For each pixel, the chamfer distance to the nearest of the <paramref name="sources"/>; the
    /// region's border is no source, so a shape cut by the window grows no edge there.
    /// </summary>
    private static int[] Chamfer(bool[] sources, int w, int h)
    {
        const int Far = int.MaxValue / 2;
        var distance = new int[w * h];
        for (var i = 0; i < distance.Length; i++)
        {
            distance[i] = sources[i] ? 0 : Far;
        }

        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var at = y * w + x;
                if (distance[at] == 0)
                {
                    continue;
                }

                var best = distance[at];
                if (x > 0)
                {
                    best = Math.Min(best, distance[at - 1] + 3);
                }

                if (y > 0)
                {
                    best = Math.Min(best, distance[at - w] + 3);
                    if (x > 0)
                    {
                        best = Math.Min(best, distance[at - w - 1] + 4);
                    }

                    if (x < w - 1)
                    {
                        best = Math.Min(best, distance[at - w + 1] + 4);
                    }
                }

                distance[at] = best;
            }
        }

        for (var y = h - 1; y >= 0; y--)
        {
            for (var x = w - 1; x >= 0; x--)
            {
                var at = y * w + x;
                if (distance[at] == 0)
                {
                    continue;
                }

                var best = distance[at];
                if (x < w - 1)
                {
                    best = Math.Min(best, distance[at + 1] + 3);
                }

                if (y < h - 1)
                {
                    best = Math.Min(best, distance[at + w] + 3);
                    if (x < w - 1)
                    {
                        best = Math.Min(best, distance[at + w + 1] + 4);
                    }

                    if (x > 0)
                    {
                        best = Math.Min(best, distance[at + w - 1] + 4);
                    }
                }

                distance[at] = best;
            }
        }

        return distance;
    }
}
