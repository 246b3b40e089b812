/*
 * Forwards each call to the current runtime's generator, so seeding and drawing both act on
 * whichever runtime is current at that moment.
 */
namespace Tindral.Engine.Core;

/// <summary>Static access to the shared random generator.</summary>
public static class GameRandom
{
    public static void InitState(int seed) => Runtime.Current.Random.InitState(seed);

    public static int Range(int min, int maxExclusive) => Runtime.Current.Random.Range(min, maxExclusive);

    public static float Range(float min, float max) => Runtime.Current.Random.Range(min, max);

    public static float Value => Runtime.Current.Random.Value;
}
