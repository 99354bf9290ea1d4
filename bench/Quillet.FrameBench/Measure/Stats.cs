namespace Quillet.FrameBench.Measure;

/// <summary>Means, percentiles and medians of frame times in milliseconds.</summary>
internal static class Stats
{
    public static double Mean(IReadOnlyList<double> values)
    {
        double sum = 0;
        foreach (var v in values)
            sum += v;
        return values.Count == 0 ? double.NaN : sum / values.Count;
    }

    /// <summary>The value below which <paramref name="share"/> of the values lie (nearest rank).</summary>
    public static double Percentile(IReadOnlyList<double> values, double share)
    {
        if (values.Count == 0)
            return double.NaN;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(share * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    public static double Median(IReadOnlyList<double> values) => Percentile(values, 0.5);
}
