/*
 * Separates two modes by fixed values; Game, being 0, is the default.
 */
namespace Tindral;

public enum GameType
{
    Game = 0,
    Menu = 1,
}
