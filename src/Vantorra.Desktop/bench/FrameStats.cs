namespace Vantorra.Desktop.Bench;

/// <summary>Frame times of one way of drawing, kept in a preallocated array so measuring allocates nothing.</summary>
sealed class FrameStats
{
    readonly double[] total, logic, draw;

    public FrameStats(int capacity)
    {
        total = new double[capacity];
        logic = new double[capacity];
        draw = new double[capacity];
    }

    public int Count { get; private set; }

    public void Add(double totalMs, double logicMs, double drawMs)
    {
        if (Count == total.Length) return;
        total[Count] = totalMs;
        logic[Count] = logicMs;
        draw[Count] = drawMs;
        Count++;
    }

    public double Percentile(double p) => Percentile(total, Count, p);
    public double LogicShare => Sum(logic) / Math.Max(Sum(total), 1e-9);
    public double DrawShare => Sum(draw) / Math.Max(Sum(total), 1e-9);

    double Sum(double[] a)
    {
        double s = 0;
        for (int i = 0; i < Count; i++) s += a[i];
        return s;
    }

    internal static double Percentile(double[] values, int count, double p)
    {
        if (count == 0) return 0;
        var sorted = values.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        int i = (int)Math.Ceiling(p / 100.0 * count) - 1;
        return sorted[Math.Clamp(i, 0, count - 1)];
    }
}
