/*
 * Collects one sample per frame through Add, then works out percentiles, shares and means from the
 * stored samples when they are read, so sorting and summing wait until reporting.
 */
namespace Vantorra.Desktop.Bench;

/// <summary>Frame times of one way of drawing and what its frames drew, kept in preallocated arrays so measuring allocates nothing.</summary>
sealed class FrameStats
{
    readonly double[] total, logic;
    long parts, corners, sent;

    public FrameStats(string name, int capacity)
    {
        Name = name;
        total = new double[capacity];
        logic = new double[capacity];
    }

    public string Name { get; }
    public int Count { get; private set; }

    public void Add(double totalMs, double logicMs, int partsDrawn, int cornersDrawn, int cornersSent)
    {
        // Once the arrays are full a frame is dropped whole, totals included, so the means still
        // divide by the frames they summed.
        if (Count == total.Length) return;
        total[Count] = totalMs;
        logic[Count] = logicMs;
        Count++;
        parts += partsDrawn;
        corners += cornersDrawn;
        sent += cornersSent;
    }

    public double Percentile(double p) => Percentile(total, Count, p);
    /// <summary>
    /// With no frames the floor makes this 0 instead of NaN.
    /// </summary>
    public double LogicShare => Sum(logic) / Math.Max(Sum(total), 1e-9);
    /// <summary>Means per frame.</summary>
    public double PartsDrawn => parts / (double)Math.Max(Count, 1);
    public double CornersDrawn => corners / (double)Math.Max(Count, 1);
    public double CornersSent => sent / (double)Math.Max(Count, 1);

    double Sum(double[] a)
    {
        double s = 0;
        for (int i = 0; i < Count; i++) s += a[i];
        return s;
    }

    internal static double Percentile(double[] values, int count, double p)
    {
        if (count == 0) return 0;
        // Copies just the filled part, as unused zeros would drag the result down.
        var sorted = values.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        // Nearest rank, without interpolation: p 50 of 4 values gives index 1, the lower middle
        // one; p 0 gives -1, clamped to 0.
        int i = (int)Math.Ceiling(p / 100.0 * count) - 1;
        return sorted[Math.Clamp(i, 0, count - 1)];
    }
}
