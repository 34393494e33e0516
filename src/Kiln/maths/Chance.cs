namespace Kiln;

/// <summary>The game's random numbers.</summary>
public static class Chance
{
    private const int Steps = 1 << 24;

    private static Random source = new();

    /// <summary>A number from 0 to 1, both included.</summary>
    public static float Fraction => source.Next(Steps + 1) / (float)Steps;

    /// <summary>A point spread evenly through the ball of radius 1.</summary>
    public static Vector3 InUnitSphere
    {
        get
        {
            while (true)
            {
                var point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (point.LengthSquared() <= 1f) return point;
            }
        }
    }

    /// <summary>Makes the numbers that follow repeatable.</summary>
    public static void Seed(int seed) => source = new Random(seed);

    /// <summary>A whole number from <paramref name="min"/> up to but without <paramref name="max"/>; min when the range is empty.</summary>
    public static int Range(int min, int max) => max > min ? source.Next(min, max) : min;

    /// <summary>A number between two bounds, both included.</summary>
    public static float Range(float min, float max) => Maths.Lerp(min, max, Fraction);
}
