namespace Engine;

/// <summary>
/// The random numbers game choices draw from (which spots a patient has, and the like). Shared and unseeded by
/// default; a fixed seed makes a run repeat exactly, which screenshots compared across builds need.
/// </summary>
public static class RandomNumbers
{
    /// <summary>Seeds <see cref="Shared"/> from the environment when the variable holds a number.</summary>
    public const string SeedVariable = "TINYCLINIC_SEED";

    static Random shared = FromEnvironment();

    public static Random Shared => shared;

    /// <summary>From now on the same seed gives the same draws.</summary>
    public static void Reseed(int seed) => shared = new Random(seed);

    static Random FromEnvironment() =>
        int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), out int seed) ? new Random(seed) : Random.Shared;
}
