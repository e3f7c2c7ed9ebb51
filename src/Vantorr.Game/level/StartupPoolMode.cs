/*
 * Three named choices with explicit numbers, so reordering them changes no value.
 */
namespace Vantorr.Game;

public enum StartupPoolMode
{
    AtCreation = 0,
    AtStartUp = 1,
    CallManually = 2,
}
