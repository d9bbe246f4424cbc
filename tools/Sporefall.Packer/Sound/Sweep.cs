namespace Sporefall.Packer.Sound;

/// <summary>A value that passes through evenly spaced points, written 900>300>120.</summary>
internal sealed class Sweep(params float[] points)
{
    public static Sweep Parse(string text, Func<string, float> readPoint) =>
        new([.. text.Split('>').Select(readPoint)]);

    public float Linear(float progress)
    {
        var (from, to, t) = Leg(progress);
        return float.Lerp(from, to, t);
    }

    /// <summary>For frequencies, which the ear hears by their ratios.</summary>
    public float Exponential(float progress)
    {
        var (from, to, t) = Leg(progress);
        return from * MathF.Pow(to / from, t);
    }

    private (float From, float To, float T) Leg(float progress)
    {
        float place = Math.Min(progress, 1) * (points.Length - 1);
        int index = (int)place;
        return (points[index], points[Math.Min(index + 1, points.Length - 1)], place - index);
    }
}
