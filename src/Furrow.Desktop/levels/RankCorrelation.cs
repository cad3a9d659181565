namespace Furrow.Desktop.Levels;

/// <summary>
/// Spearman's rank correlation: how closely one figure rises with another, from −1 (always falls) through 0 to 1
/// (always rises), whatever the sizes of the steps. Tied values share their average rank.
/// </summary>
public static class RankCorrelation
{
    /// <summary>The correlation of <paramref name="ys"/> with <paramref name="xs"/>; 0 with fewer than two pairs or a figure that never changes.</summary>
    public static double Of(IReadOnlyList<double> xs, IReadOnlyList<double> ys)
    {
        var count = Math.Min(xs.Count, ys.Count);
        if (count < 2)
        {
            return 0;
        }
        var rx = Ranks(xs.Take(count).ToArray());
        var ry = Ranks(ys.Take(count).ToArray());
        var mx = rx.Average();
        var my = ry.Average();
        double sxy = 0, sxx = 0, syy = 0;
        for (var i = 0; i < count; i++)
        {
            sxy += (rx[i] - mx) * (ry[i] - my);
            sxx += (rx[i] - mx) * (rx[i] - mx);
            syy += (ry[i] - my) * (ry[i] - my);
        }
        return sxx == 0 || syy == 0 ? 0 : sxy / Math.Sqrt(sxx * syy);
    }

    private static double[] Ranks(double[] values)
    {
        var order = Enumerable.Range(0, values.Length).OrderBy(i => values[i]).ToArray();
        var ranks = new double[values.Length];
        for (var start = 0; start < order.Length;)
        {
            var end = start;
            while (end + 1 < order.Length && values[order[end + 1]] == values[order[start]])
            {
                end++;
            }
            for (var k = start; k <= end; k++)
            {
                ranks[order[k]] = (start + end) / 2.0 + 1;
            }
            start = end + 1;
        }
        return ranks;
    }
}
