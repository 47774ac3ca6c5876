namespace Medalist.Engine;

/// <summary>Draws from the current world's one seeded random source.</summary>
public static class Rng
{
    private static RandomSource Source => World.Current.Random;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value => Source.value;

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>An integer from min up to but excluding max.</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    public static Vector3 insideUnitSphere => Source.insideUnitSphere;
    public static Quaternion rotation => Source.rotation;
}
