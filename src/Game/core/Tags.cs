/*
 * Holds tag strings as compile-time constants, so they also fit switch labels.
 */
namespace Tindral;

public static class Tags
{
    public const string PlayerTag = "Player";
    public const string PropsTag = "Props";
}
